/*
 * Checks which copy of the save the game falls back to when a document is damaged, written by a
 * newer client, or readable but impossible to apply. RigWithThreeCopies leaves a different score
 * in each copy; a test then overwrites files and restarts, and the score that comes back names the
 * copy that was loaded. The global save.json and the device's localSave.json are separate
 * documents, and trouble with the local one must not cost the score.
 */
using Brasko.Core.Controller.State;
using Newtonsoft.Json.Linq;

namespace Brasko.Tests.State;

public class DamagedSaveTests
{
    /// <summary>
    /// The scores double as labels: 1 is in the copy of the last save that loaded, 2 in the backup,
    /// and 3 in save.json.
    /// </summary>
    private const int Latest = 1;
    private const int Backup = 2;
    private const int Current = 3;
    private const string StateType = "Brasko.Core.Controller.State.TimeControllerState, Tarvik.Game";

    /// <summary>
    /// Each entry turns the text of a good save into a damaged one. The replacements depend on the
    /// exact spelling in the saved text; one that matched nothing would leave the save good, and
    /// the restart would give 3 instead of 2.
    /// </summary>
    private static readonly Dictionary<string, Func<string, string>> Damage = new()
    {
        ["empty"] = _ => "",
        ["empty object"] = _ => "{}",
        ["an array"] = _ => "[1]",
        ["truncated"] = text => text[..(text.Length / 2)],
        ["truncated at a brace"] = text => text[..^1],
        ["zero-filled"] = text => new string('\0', text.Length),
        ["no states"] = text => text.Replace("states", "other"),
        ["a text for a number"] = text => text.Replace("\"TimeCheatOffset\":", "\"TimeCheatOffset\":\"x\",\"y\":"),
        ["a foreign type"] = text => text.Replace(StateType, "System.IO.FileInfo, System.Private.CoreLib"),
        ["a type of ours that is no state"] = text => text.Replace(StateType, "Brasko.Context.ConfigSettings, Tarvik.Game"),
        ["a version with no migration"] = text => text.Replace("\"cfg_ver\":2", "\"cfg_ver\":1"),
        ["a number for a state"] = text => WithScoreState(text, 5),
        ["a list for a state"] = text => WithScoreState(text, new JArray()),
    };

    /// <summary>
    /// Hands the names, not the functions, to the theory, so each case appears under its name and
    /// the test looks the function up.
    /// </summary>
    public static TheoryData<string> Damages => [.. Damage.Keys];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_gives_way_to_the_newest_good_copy(string damage)
    {
        using var rig = RigWithThreeCopies();
        var damaged = Damage[damage](rig.Read("save.json"));

        rig.Write("save.json", damaged);
        Assert.Equal(Backup, rig.ScoreAfterRestart());
        // The backup is also written back over the damaged save.json, so the next save starts from
        // a good file.
        Assert.Equal(rig.Read("save.json.bac"), rig.Read("save.json"));

        rig.SaveScore(Current);
        rig.Write("save.json", damaged);
        // With both files damaged, the 2 has to come from a further copy, not from the backup as
        // before.
        rig.Write("save.json.bac", damaged);
        Assert.Equal(Backup, rig.ScoreAfterRestart());
        Assert.Equal(damaged, rig.Read("save.json.corrupted"));
        // Falling back must not pass for a new player's first launch.
        Assert.False(rig.Game.IsFirstSession);

        rig.Write("save.json.latest", damaged);
        // Even with this copy damaged too, an older good one is found, with score 1.
        Assert.Equal(Latest, rig.ScoreAfterRestart());
    }

    /// <summary>
    /// The reader reports failure in its result instead of throwing. The last two texts begin and
    /// end with braces, so they pass the first check of the shape and are refused only by the
    /// tokenizer.
    /// </summary>
    [Theory]
    [InlineData("", "it is empty")]
    [InlineData("garbage", "it is not JSON: it does not begin with { and end with }")]
    [InlineData("{}", "failed to tokenize state with result NullInput")]
    [InlineData("{\"states\": {]}", "failed to tokenize state with result TokenizeException: ")]
    public void A_text_that_is_no_save_says_why(string text, string reason)
    {
        var result = JsonUtils.TextToStateData(text, isLocalState: false);

        Assert.False(result.Success);
        Assert.Contains(reason, result.Exception?.Message);
    }

    /// <summary>
    /// A newer save.json gives 1, not the backup's 2. A newer local document leaves the score at 3,
    /// but still blocks writing.
    /// </summary>
    [Theory]
    [InlineData("save.json", "\"client_ver\":", "\"client_ver\":2000000000,\"was\":", Latest)]
    [InlineData("save.json", "\"cfg_ver\":2", "\"cfg_ver\":3", Latest)]
    [InlineData("localSave.json", "\"cfg_ver\":0", "\"cfg_ver\":1", Current)]
    public void A_newer_clients_save_is_never_written_over(string name, string from, string to, int expected)
    {
        using var rig = RigWithThreeCopies();
        // Built from the good state before the restart, so that its refusal below can only come
        // from the newer save.
        var replacement = StateData.CreateFromJson(rig.Game.GetStateString(), false, isLocal: false);
        var newer = rig.Read(name).Replace(from, to);
        rig.Write(name, newer);

        Assert.Equal(expected, rig.ScoreAfterRestart());
        Assert.True(rig.Game.IsFromFuture);
        // Each call has to return false for the next one to run, so all three ways of writing are
        // tried.
        Assert.False(rig.Game.Save(force: true) || rig.Game.SaveLocalOnly() || rig.Game.ReplaceSave(replacement));
        Assert.Equal(newer, rig.Read(name));
    }

    [Fact]
    public void A_local_document_that_cannot_be_applied_costs_no_progress()
    {
        using var rig = RigWithThreeCopies();
        rig.Player.DeviceSetting = ScoreController.Poison;
        rig.Game.SaveLocalOnly();

        // The device setting falls back to 0 while the score stays 3: only the local document is
        // given up.
        Assert.Equal((Current, 0), (rig.ScoreAfterRestart(), rig.Player.DeviceSetting));
    }

    [Fact]
    public void A_local_document_that_did_not_load_leaves_the_copy_of_the_last_that_did()
    {
        using var rig = RigWithThreeCopies();
        var latest = rig.Read("localSave.json.latest");
        rig.Write("localSave.json", "garbage");
        rig.Write("localSave.json.bac", "");

        Assert.Equal(Current, rig.ScoreAfterRestart());
        // Both unreadable texts are set aside under their own names, and the copy that last loaded
        // is not replaced by either.
        Assert.Equal((latest, "garbage", ""),
            (rig.Read("localSave.json.latest"), rig.Read("localSave.json.corrupted"), rig.Read("localSave.json.corrupted.bac")));
    }

    [Fact]
    public void A_global_document_that_cannot_be_applied_gives_way_to_the_last_that_could()
    {
        using var rig = RigWithThreeCopies();
        rig.SaveScore(ScoreController.Poison);

        // The poisoned document parses, so it fails only when applied. The result is 1, the score
        // that last went through a restart, and not one saved since.
        Assert.Equal(Latest, rig.ScoreAfterRestart());
    }

    /// <summary>
    /// Controllers may be half filled once a document has failed in them, so the next copy needs
    /// new ones. One build for the restart and one after the poisoned document make 2.
    /// </summary>
    [Fact]
    public void The_controllers_are_built_again_only_once_a_document_has_reached_them()
    {
        var builds = 0;
        using var rig = new StateRig(_ => builds++);
        Assert.Equal(1, builds);

        rig.SaveScore(Latest);
        rig.Restart();
        rig.SaveScore(ScoreController.Poison);
        builds = 0;
        // The tuple is evaluated from left to right, so builds is read after the restart has
        // counted.
        Assert.Equal((Latest, 2), (rig.ScoreAfterRestart(), builds));
    }

    [Fact]
    public void Unknown_entries_are_dropped_and_member_order_does_not_matter()
    {
        using var rig = new StateRig();
        // Three oddities in one save: a key that no controller has, a type name without an
        // assembly, and a $type that comes after another member. The score of 8 is found only if
        // the last is read properly.
        rig.Write("save.json", $$"""
            { "states": {
                "retired": { "$type": "Gone, Tarvik.Game", "cfg_ver": 9 },
                "cloud": { "$type": "NoComma", "NextEntityVersion": 4 },
                "score": { "TimeCheatOffset": 8, "$type": "{{StateType}}" } } }
            """);

        Assert.Equal(8, rig.ScoreAfterRestart());
        Assert.DoesNotContain("retired", rig.Game.GetStateString());
        Assert.Empty(rig.Loop.Errors);
    }

    [Theory]
    [InlineData("System.IO.FileInfo, System.Private.CoreLib")]
    [InlineData("Brasko.Context.ConfigSettings, Tarvik.Game")]
    public void A_type_name_picks_nothing_but_saved_states_however_deep(string type)
    {
        // The type name sits inside an array inside a dictionary, so a check made only at the top
        // of the document would miss it.
        var json = $$"""{ "a": [ { "$type": "{{type}}" } ] }""";

        var error = Assert.ThrowsAny<Exception>(
            () => JObject.Parse(json).ToObject<Dictionary<string, object[]>>(JsonUtils.CreateNewSerializer()));

        // The serializer may wrap the exception, and ToString includes the inner ones.
        Assert.Contains("is not a saved-state class", error.ToString());
    }

    [Fact]
    public void A_replacement_keeps_the_old_save_as_backup_and_a_bad_one_changes_nothing()
    {
        using var rig = RigWithThreeCopies();
        var before = rig.Read("save.json");
        var fromFuture = new StateData { ClientVersion = 2_000_000_000 };

        // Both calls run, since the first returns false. A refused newer state must not mark the
        // game itself as from the future either.
        Assert.False(rig.Game.ReplaceSave(null) || rig.Game.ReplaceSave(fromFuture));
        Assert.Equal((before, Current, false), (rig.Read("save.json"), rig.Player.Score, rig.Game.IsFromFuture));

        var better = new StateData { ControllerStates = { ["score"] = new TimeControllerState { TimeCheatOffset = 50 } } };
        Assert.True(rig.Game.ReplaceSave(better));
        Assert.Equal((50, before), (rig.Player.Score, rig.Read("save.json.bac")));
        // The old local document belongs to the replaced save and must not be applied to the new
        // one.
        Assert.False(File.Exists(rig.PathOf("localSave.json")));
    }

    /// <summary>
    /// Puts any JSON in place of the score's state while the rest of the save stays valid, so only
    /// that entry is wrong.
    /// </summary>
    private static string WithScoreState(string text, JToken state)
    {
        var save = JObject.Parse(text);
        save["states"]![ScoreController.Key] = state;
        return save.ToString(Newtonsoft.Json.Formatting.None);
    }

    /// <summary>
    /// The order makes the copies: 1 is saved and loaded by a restart, which keeps it as the latest
    /// good one; saving 2 and then 3 moves 2 into the backup. The caller disposes the rig.
    /// </summary>
    private static StateRig RigWithThreeCopies()
    {
        var rig = new StateRig();
        rig.SaveScore(Latest);
        rig.Restart();
        rig.SaveScore(Backup);
        rig.SaveScore(Current);
        return rig;
    }
}
