/*
 * Tests when a game state writes its documents and when it must not, on a StateRig with a few
 * controllers instead of the booted game. A test changes the score, moves the clock or fires an
 * app event, and then reads the score back through a restart, so only what reached the disk
 * counts. Writes are made beside the loop; the rig's Saves, PathOf and Read drain the queue first,
 * so files are looked at after pending writes have ended.
 */
using Brasko.Core.Controller;

namespace Brasko.Tests.State;

public class SavingTests
{
    [Fact]
    public void A_first_start_is_silent_and_writes_nothing_and_the_second_finds_the_save()
    {
        using var rig = new StateRig();
        Assert.True(rig.Game.IsFirstSession);
        Assert.Empty(Directory.GetFiles(rig.Saves));

        // This setter does not save, so it comes before SaveScore, whose forced save takes both
        // values along.
        rig.Player.DeviceSetting = 3;
        rig.SaveScore(7);

        // The tuple is evaluated from left to right: the restart comes first, so the other two
        // values are those of the reloaded game.
        Assert.Equal((7, 3, false), (rig.ScoreAfterRestart(), rig.Player.DeviceSetting, rig.Game.IsFirstSession));
        Assert.Contains(
            """{"$type":"Brasko.Core.Controller.State.CloudControllerState, Tarvik.Game","cfg_ver":2,""", rig.Read("save.json"));
        Assert.Empty(rig.Loop.Errors);
    }

    [Fact]
    public void Changes_are_written_thirty_seconds_after_the_last_save()
    {
        using var rig = new StateRig();
        rig.SaveScore(1);
        var first = rig.Read("save.json");

        rig.Player.Score = 2;
        // 29 seconds fall short of the thirty and the next 2 make 31, so the write has to come in
        // between.
        rig.Skip(29);
        Assert.Equal(first, rig.Read("save.json"));

        rig.Skip(2);
        Assert.Equal(2, rig.ScoreAfterRestart());
    }

    [Theory]
    [InlineData("pause", 5)]
    [InlineData("blur", 5)]
    [InlineData("quit", 5)]
    [InlineData("autosave", 5)]
    [InlineData("resume", 0)]
    [InlineData("focus", 0)]
    public void Leaving_the_game_saves_even_when_a_controller_throws(string happening, int expected)
    {
        // The rig registers this controller ahead of its own, so the exceptions come from a
        // neighbour of the one whose score must be saved.
        using var rig = new StateRig(game => game.Register("broken", new BrokenController(game)));
        rig.Player.Score = 5;

        var app = AppLifecycleContext.Instance;
        if (happening is "pause" or "resume")
            app.OnPause.Fire(happening == "pause");
        else if (happening is "focus" or "blur")
            app.OnFocus.Fire(happening == "focus");
        else if (happening == "quit")
            app.OnQuit.Fire();
        else
            rig.Skip(31);

        // Coming back is no reason to save, so after "resume" and "focus" the restart finds no
        // document and the score is 0.
        Assert.Equal(expected, rig.ScoreAfterRestart());
    }

    [Fact]
    public void Only_closing_the_last_group_saves()
    {
        using var rig = new StateRig();
        var outer = rig.Game.BeginGroupSave();
        var inner = rig.Game.BeginGroupSave();
        rig.Player.Score = 4;

        inner.Dispose();
        // A second disposal must not count as closing the outer group, or the saves below would go
        // through.
        inner.Dispose();
        Assert.False(rig.Game.Save(force: true) || rig.Game.SaveLocalOnly());
        Assert.Empty(Directory.GetFiles(rig.Saves));

        outer.Dispose();
        Assert.Equal(4, rig.ScoreAfterRestart());
    }

    [Fact]
    public void A_failed_write_keeps_the_old_save_and_is_tried_again()
    {
        using var rig = new StateRig();
        rig.SaveScore(1);
        var first = rig.Read("save.json");
        // A folder in the place of the temporary file makes the write fail before save.json is
        // touched.
        var obstacle = Directory.CreateDirectory(rig.PathOf("save.json.tmp"));

        // The write fails beside the loop, after the save has handed it over.
        rig.Player.Score = 2;
        Assert.True(rig.Game.Save(force: true));
        // Reading drains the queue, so the failed write is over before its result is asked for.
        Assert.Equal(first, rig.Read("save.json"));
        Assert.EndsWith("Exception", GameStateLogger.GetPreviousSaveResult("save.json"));

        obstacle.Delete();
        // Nothing changes the score in the meantime: the autosave has to retry by itself.
        rig.Skip(31);
        Assert.Equal(2, rig.ScoreAfterRestart());
        Assert.Equal("success", GameStateLogger.GetPreviousSaveResult("save.json"));
    }

    [Fact]
    public void A_controller_that_saves_during_a_reload_does_not_wipe_the_save()
    {
        using var rig = new StateRig(game => game.Register("eager", new EagerController(game)));
        rig.SaveScore(9);

        // The eager controller saves from Init while the reload is under way; a save made of
        // states not yet loaded would cost the 9.
        rig.Game.Reload();

        Assert.Equal(9, rig.Player.Score);
    }

    [Fact]
    public void A_replaced_game_state_leaves_its_documents_alone()
    {
        using var rig = new StateRig();
        using var elsewhere = new TempDirectory();
        rig.SaveScore(1);
        rig.Player.Score = 2;

        // The new instance takes over the singleton, while the clock and the quit event could
        // still reach the old one, which holds an unsaved 2.
        GameState.TryCreateWithDocumentPath(elsewhere.Path, _ => { });
        rig.Skip(31);
        AppLifecycleContext.Instance.OnQuit.Fire();

        Assert.Equal(1, rig.ScoreAfterRestart());
    }

    [Fact]
    public void A_reset_leaves_no_copy_to_come_back_from()
    {
        using var rig = new StateRig();
        // Two saves and two restarts give the game occasion to leave further copies; the check
        // below accepts no file of any name.
        rig.SaveScore(1);
        rig.SaveScore(2);
        rig.Restart();
        rig.Restart();

        rig.Game.ResetProfile();

        Assert.Empty(Directory.GetFiles(rig.Saves));
    }

    /// <summary>
    /// Throws on each frame and on focus and pause changes, the hooks that the tested events pass
    /// through.
    /// </summary>
    private sealed class BrokenController(GameState owner) : BaseStateController(owner)
    {
        public override void Update() => throw new InvalidOperationException();

        public override void OnAppFocus(bool inFocus) => throw new InvalidOperationException();

        public override void OnAppPause(bool inPause) => throw new InvalidOperationException();
    }

    private sealed class EagerController(GameState owner) : BaseStateController(owner)
    {
        public override void Init()
        {
            Owner.Save(force: true);
            Owner.Save(force: true);
        }
    }
}
