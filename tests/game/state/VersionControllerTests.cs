/*
 * Runs a version controller in a rig, with a proxy as its configuration loader, to check when a
 * forced update is asked for and when a new configuration version is announced.
 */
using System.Reflection;
using Brasko.Core.Controller;
using Vosk.Configs;

namespace Brasko.Tests.State;

public class VersionControllerTests
{
    private readonly IConfigsLoader _loader = DispatchProxy.Create<IConfigsLoader, OneConfigLoader>();

    [Fact]
    public void A_newer_clients_save_asks_for_an_update_even_when_an_older_copy_loads()
    {
        using var rig = new StateRig(game => game.Register("version", new VersionController(game, _loader)));
        rig.SaveScore(1);
        rig.Restart();
        Assert.False(rig.Game.VersionController.NeedShowForceUpdateWindow());

        // The score is still 1 after this write, so the restart takes it from another copy, while
        // the update window answers to the newer client_ver.
        rig.Write("save.json", """{"client_ver":2000000000}""");

        Assert.Equal(1, rig.ScoreAfterRestart());
        Assert.True(rig.Game.VersionController.NeedShowForceUpdateWindow());
    }

    [Fact]
    public void Only_a_change_of_the_configuration_version_is_announced()
    {
        using var rig = new StateRig(game => game.Register("version", new VersionController(game, _loader)));
        var announced = new List<string>();
        void Record(ConfigVersionUpdated e) => announced.Add(e.NewVersion);
        EventManager.Subscribe<ConfigVersionUpdated>(this, Record);

        // The first "1" has no earlier version to differ from and repeats change nothing, so only
        // the step to "2" is announced.
        foreach (var version in (string[])["1", "1", "2", "2"])
        {
            ((OneConfigLoader)_loader).Config = new VersionConfig { Version = new() { Value = version } };
            rig.Game.TryRefreshConfigs();
        }

        EventManager.Unsubscribe<ConfigVersionUpdated>(Record);
        Assert.Equal(["2"], announced);
    }

    public class OneConfigLoader : DispatchProxy
    {
        /// <summary>
        /// Returned by each call on the proxy, whichever method is called.
        /// </summary>
        public VersionConfig? Config { get; set; }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => Config;
    }
}
