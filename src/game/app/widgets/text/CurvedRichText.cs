namespace Brasko.Common.UI;

/// <summary>Bends the text on its object along an arch.</summary>
public sealed class CurvedRichText : Behaviour
{
    private const float SlopeStep = 0.5f;

    // The doubled end keys make the arch leave its base line flat.
    public Curve VertexCurve = new((-2, 0), (-1, 0), (0, 1), (1, 0), (2, 0));

    /// <summary>The width and the height, in the text's units, of one unit of the curve.</summary>
    public float XScale = 200;

    /// <inheritdoc cref="XScale"/>
    public float YScale = 70;

    private (string Text, float FontSize, Vec2 Box, float XScale, float YScale)? _bent;

    private Text Text => field ??= Require<Text>();

    public void ForceUpdate()
    {
        _bent = Shape();
        foreach (var character in Text.Characters.Where(character => character.IsVisible))
        {
            var x = character.Center.X;
            character.Lift = HeightAt(x);
            character.Rotation = float.RadiansToDegrees(MathF.Atan2(HeightAt(x + SlopeStep) - HeightAt(x - SlopeStep), 2 * SlopeStep));
        }
    }

    protected override void OnEnable() => ForceUpdate();

    protected override void OnLateUpdate()
    {
        if (_bent != Shape())
            ForceUpdate();
    }

    private float HeightAt(float x) => VertexCurve.Evaluate(x / XScale) * YScale;

    private (string, float, Vec2, float, float) Shape() =>
        (Text.Value, Text.FittedFontSize, (Transform as RectTransform)?.Size ?? default, XScale, YScale);
}
