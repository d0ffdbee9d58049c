using Brasko.Manager.Common;
using Tarvik.Layouts;

namespace Brasko.Tests.Playtest;

/// <summary>That the check of the texts on the screen finds what is wrong with them, in a game of its own for each.</summary>
[Collection(nameof(ScreenLintTests))]
public sealed class ScreenLintTests
{
    [Theory]
    [InlineData("Saved.", 1, null)]
    [InlineData("Far too much to say. ", 200, "overflows")]
    [InlineData("---", 1, "missing text")]
    [InlineData("<sprite name=nothing>", 1, "no sheet has")]
    [InlineData("Saved. <size=40%>Mostly.", 1, "is drawn at")]
    public void A_bad_text_on_the_screen_is_found(string words, int times, string? fault) => GameDriver.Run(game =>
    {
        game.OpenHub();
        CommonWindowsHelper.TryShowNoticeWindow(string.Concat(Enumerable.Repeat(words, times)), showButton: true);
        game.Wait(1);

        var findings = ScreenLint.CheckTexts(SystemLanguage.English).ToList();

        Assert.Equal(fault is null ? 0 : 1, findings.Count(finding => finding.Contains("NoticeWindow") && finding.Contains(fault ?? "")));
    });

    [Theory]
    [InlineData("x2", false, false)]
    // Inside its box, which is a little narrower than the pill, and still over the curve of the pill's ends.
    [InlineData("Попробуй!", false, true)]
    // Beneath the pill, as the energy counter's time is, where the pill's outline does not reach.
    [InlineData("Попробуй!", true, false)]
    public void A_line_that_runs_over_the_round_ends_of_its_pill_is_found(string words, bool beneath, bool found) => GameDriver.Run(game =>
    {
        game.OpenHub();
        var canvas = Scenes.FindAll<Canvas>().First(canvas => SceneView.IsShown(canvas.SceneObject));
        var text = Kit.Literal(words, TextStyle.SceneCaption, (316, 80));
        var pill = Kit.Pill((330, 96), beneath ? text.Anchor(Alignment.Bottom, 0, -44) : text).Named("TestPill");
        pill.Transform.SetParent(canvas.Transform, keepWorldPosition: false);

        var findings = ScreenLint.CheckTexts(SystemLanguage.Russian)
            .Where(finding => finding.Contains("TestPill") && finding.Contains("round ends"));

        Assert.Equal(found ? ["Russian \"Попробуй!\" reaches over the round ends of its pill ([UICanvas]/TestPill/Text)"] : [],
            findings.Select(finding => finding.Replace(canvas.SceneObject.Path, "[UICanvas]")));
    });
}
