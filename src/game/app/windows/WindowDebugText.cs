namespace Brasko.Common.UI;

/// <summary>A label under the window background that windows can write diagnostics into.</summary>
public sealed class WindowDebugText : GameComponent
{
    [ExpectNotNull] public required Text Text;

    public void SetText(string text) => Text.Value = text;

    public void Append(string text) => Text.Value += text;

    public void AppendLine(string text) => Append($"\n{text}\n");

    public void ResetText() => SetText("");
}
