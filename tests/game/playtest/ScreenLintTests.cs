using Brasko.Manager.Common;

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
}
