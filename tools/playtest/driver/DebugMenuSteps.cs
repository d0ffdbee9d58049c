namespace Tarvik.Playtest;

/// <summary>Taps on the developer menu and the debug console, whose controls are known by their captions.</summary>
public static class DebugMenuSteps
{
    /// <summary>How much of the screen's height one notch of the wheel scrolls.</summary>
    private const float Notch = 0.1f;

    extension(GameDriver game)
    {
        public List<string> MenuTexts => Gui.Controls.ConvertAll(control => control.Text);

        /// <summary>Opens the menu if it is closed, and then those of the groups that are.</summary>
        public void OpenCheats(params string[] groups)
        {
            game.Until(() => game.MenuTexts.Count > 0, what: "a developer menu");
            foreach (var caption in groups.Prepend("Show cheats").Select(group => $"V {group} V"))
            {
                if (game.MenuTexts.Contains(caption))
                    game.TapCheat(caption);
            }
        }

        /// <summary>Scrolls to a button and taps it, after replacing the text of the field beside it if one is given.</summary>
        public void TapCheat(string caption, string? typed = null)
        {
            var index = game.MenuTexts.IndexOf(caption);
            if (index < 0)
                throw new PlaytestException($"the developer menu shows no '{caption}'");

            Input.FeedPointerMove(Screen.Width / 2f, Screen.Height / 2f);
            Input.FeedWheel(0, (Gui.Controls[index].Bounds.Center.Y / Screen.Height - 0.5f) / Notch);
            game.Step(2);

            var (x, y) = Screen.ToSurface(Gui.Controls[index].Bounds.Center);
            if (typed is not null)
            {
                game.Tap(Screen.Width / 8f, y);
                for (var i = 0; i < 12; i++)
                    Input.FeedKey(Key.Backspace, down: true);
                game.Type(typed);
            }

            game.Tap(x, y);
            game.Step();
        }
    }
}
