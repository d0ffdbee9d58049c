namespace Brasko.Common.UI;

/// <summary>A filled bar with an optional label.</summary>
public class ProgressBar : Behaviour
{
    public Text? ProgressBarText;
    [ExpectNotNull] public required Image Bar;
    public float MinValue;
    public float MaxValue = 1;

    /// <summary>Takes a value between the minimum and the maximum, and gives back the filled share.</summary>
    [NotCloned]
    public float Progress
    {
        get;
        set => Bar.FillAmount = field = Maths.InverseLerp(MinValue, MaxValue, value);
    }

    public string Text
    {
        set => ProgressBarText?.Value = value;
    }

    /// <summary>Sets the progress, and the label to its whole percent.</summary>
    public void Setup(float progress)
    {
        Progress = progress;
        Text = $"{(int)(progress * 100)}%";
    }
}
