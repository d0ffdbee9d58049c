/*
 * Feeds a booted game a purchases catalogue written in XML by the test, and reads back what the
 * game makes of it. Run boots a game without a scene and creates its GameState; Publish then
 * overwrites the loaded PurchasesConfig with fragments from Entry or Sale plus the shared rewards,
 * views and segments, and lets more than one sale update interval pass. The properties look up
 * GameState.Instance at each call, so they work only inside a running game and show its state at
 * that moment.
 */
using Brasko.Context;
using Brasko.Core;
using Brasko.Core.Controller;
using Brasko.Core.Controller.State;
using Brasko.Tests.Config;

namespace Brasko.Tests.Meta;

/// <summary>Gives a booted game a catalogue of the test's own, and looks at its purchases.</summary>
internal static class ShopRig
{
    /// <summary>
    /// Entry falls back on the pack "few" and the view "plain", so these two names must stay. The
    /// segments meet at a spend of 10 without gap or overlap: 10 itself belongs to "payers", 9.99
    /// to "others".
    /// </summary>
    private const string Shared = """
        <rewards>
          <reward_pack name="few"><rewards><reward type="Currency" name="Hard" value="5" /></rewards></reward_pack>
          <reward_pack name="many"><rewards><reward type="Currency" name="Hard" value="500" /></rewards></reward_pack>
          <reward_pack name="booster"><rewards><reward type="Booster" name="KingsFeast" value="1" /></rewards></reward_pack>
          <reward_pack name="no_ads"><rewards><reward type="NoAds" duration="9999d" /></rewards></reward_pack>
        </rewards>
        <views>
          <view name="plain" title="Starter" image="default" />
          <view name="off" title="Starter" image="default" disabled="true" />
          <view name="unpublished" image="nothing" />
          <view name="escaping" image="../Sales/default" />
        </views>
        <segments>
          <segment name="payers"><total_spend_money condition="GreaterEquals" value="10" /></segment>
          <segment name="others"><total_spend_money condition="Less" value="10" /></segment>
        </segments>
        """;

    public static PurchasesController Purchases => GameState.Instance.PurchasesController;

    public static PurchasesControllerState Saved => Assert.IsType<PurchasesControllerState>(Purchases.Save());

    public static DateTime Now => GameState.Instance.TimeController.InterpolatedTime;

    public static int Gems => (int)GameState.Instance.CurrencyController.GetCurrencyValue(CurrencyType.Hard);

    /// <summary>
    /// Keeps the controller's order, and is an empty string while no sale is active.
    /// </summary>
    public static string Running => string.Join(' ', Purchases.ActiveSalesStates.Select(sale => sale.Name));

    /// <summary>The queue of rewards, each batch as its source and its first amount.</summary>
    public static string Queued => string.Join(' ', Assert.IsType<RewardsControllerState>(GameState.Instance.RewardsController.Save())
        .PendingRewards.Select(batch => $"{batch.Source}:{batch.RewardItemInfos[0].Value}"));

    /// <summary>Plays with the game's state but no scene.</summary>
    public static void Run(Action<GameDriver> play) => Run(new GameOptions(), play);

    /// <summary>
    /// Overrides the scene of the caller's options. The state is created before the first step, so
    /// play starts with a state that has already been through one.
    /// </summary>
    public static void Run(GameOptions options, Action<GameDriver> play) => GameDriver.Run(options with { Scene = null }, game =>
    {
        BrainCloudInitializer.TryInitialize();
        GameState.TryCreate();
        game.Step();
        play(game);
    });

    /// <summary>
    /// Adds product_id and reward_name only if the attributes lack them, because XML forbids the
    /// same attribute twice on an element. Entry("a", "reward_name='many'") gets product_id='a' but
    /// keeps its own reward.
    /// </summary>
    public static string Entry(string name, string attributes, string view = "plain", string? segment = null, string more = "")
    {
        var segments = segment is null ? "" : $"<user_segments><user_segment name='{segment}' /></user_segments>";
        var product = attributes.Contains("product_id") ? "" : $"product_id='{name}'";
        var reward = attributes.Contains("reward_name") ? "" : "reward_name='few'";
        return $"<purchase name='{name}' {product} {reward} {attributes}><views><view name='{view}' /></views>{segments}{more}</purchase>";
    }

    /// <summary>
    /// The attributes must not name a pack_type of their own, since it would then stand twice on
    /// the element.
    /// </summary>
    public static string Sale(string name, string attributes, string view = "plain", string? segment = null, string more = "") =>
        Entry(name, $"pack_type='Sale' {attributes}", view, segment, more);

    /// <summary>Replaces the loaded catalogue, as a download would, and waits for the refresh that follows.</summary>
    public static void Publish(this GameDriver game, string purchases, string rootAttributes = "")
    {
        var document = $"<root {rootAttributes}><purchases>{purchases}</purchases>{Shared}</root>";
        var parsed = ConfigDocuments.Parse(typeof(PurchasesConfig), document);
        var loaded = Assert.IsType<PurchasesConfig>(KelvoranContext.Instance.ConfigsLoader.GetLatest<PurchasesConfig>());
        // Copies into the object that the loader already handed out, so whoever holds it sees the
        // new catalogue. Lists that the document leaves out are overwritten too, with whatever the
        // parsed config has for them.
        foreach (var property in typeof(PurchasesConfig).GetProperties().Where(property => property.CanWrite))
            property.SetValue(loaded, property.GetValue(parsed));

        // Must follow the copy, so that it works on the new values, and precede the controller's
        // refresh, which reads them.
        loaded.OnAfterParsing();
        Purchases.TryRefreshConfig();
        game.Refresh();
    }

    /// <summary>
    /// The extra second takes the skip past the interval, not just up to it.
    /// </summary>
    public static void Refresh(this GameDriver game) => game.Skip(TimeSpan.FromSeconds(PurchasesController.SaleUpdateInterval + 1));

    /// <summary>Buys without a window, and waits for the store's answer.</summary>
    public static void Pay(this GameDriver game, string name)
    {
        Assert.True(Purchases.TryStartPurchase(name));
        game.Wait(1);
    }

    /// <summary>Collects the events of one kind from now on.</summary>
    public static List<T> Record<T>() where T : struct
    {
        // The list stays live after it is returned, so a test can read it again after each action.
        List<T> seen = [];
        EventManager.Subscribe<T>(seen, seen.Add);
        return seen;
    }
}
