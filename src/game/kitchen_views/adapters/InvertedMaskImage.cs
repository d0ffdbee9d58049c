namespace Brasko.Kitchen.UI;

/// <summary>An image that draws only outside the mask above it.</summary>
public sealed class InvertedMaskImage : Image
{
    public InvertedMaskImage() => InvertMask = true;
}
