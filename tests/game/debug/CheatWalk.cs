using Brasko.Starter.EntryPoint;
using Tarvik.Playtest;

namespace Brasko.Tests.Debugging;

internal static class CheatWalk
{
    public static bool IsClosedGroup(string text) => text is ['V', ' ', .., ' ', 'V'];

    extension(GameDriver game)
    {
        /// <summary>Opens a group and those inside it, presses all that they hold, with "2" in every field, and closes it again.</summary>
        public void PressAllIn(string group)
        {
            var outside = game.MenuTexts;
            game.OpenCheats(group);
            while (game.MenuTexts.Except(outside).FirstOrDefault(IsClosedGroup) is { } inner)
                game.TapCheat(inner);

            // Live captions change, so controls are walked by place. From the end, so that a place stays what it was.
            var first = outside.IndexOf($"V {group} V") + 1;
            for (var i = game.MenuTexts.Count - (outside.Count - first) - 1; i >= first; i--)
            {
                var controls = Gui.Controls;
                if (controls[i].Text.StartsWith('^'))
                    continue;

                var hasField = controls[i].Bounds.X > Screen.Width / 4f && controls[i - 1].Text.Length < 4;
                game.TapCheat(controls[i].Text, hasField ? "2" : null);
                i -= hasField ? 1 : 0;
            }

            game.TapCheat($"^ {group} ^");
        }

        /// <summary>Taps a cheat that starts the game again, and waits for the next scene with a menu.</summary>
        public void TapAndRestart(string caption, string? typed = null)
        {
            game.TapCheat(caption, typed);
            game.Until<EntryPointStarter>();
            game.Until(() => game.MenuTexts is ["V Show cheats V"]);
            game.Wait(1);
        }
    }
}
