/*
 * Finds a heading's sprite and font material by type in a list of entries, and hides the heading
 * when no entry fits.
 */
namespace Brasko.Windows.Shop;

public sealed record HeaderResources(HeaderType Type, Sprite? Sprite, Material? FontMaterial);

/// <summary>An item's heading in one of several colours.</summary>
public sealed class PurchaseItemHeader : GameComponent
{
    [ExpectNotNull] public required Image HeaderBack;
    [ExpectNotNull] public required Text HeaderText;
    public List<HeaderResources> HeaderResources = [];

    public void SetupHeader(HeaderType type)
    {
        var look = type == HeaderType.Unknown ? null : HeaderResources.Find(entry => entry.Type == type);
        SetActive(look is not null);
        // An entry without a sprite still shows the heading, with the back and font material it
        // had before.
        if (look?.Sprite is not null)
            (HeaderBack.Sprite, HeaderText.Material) = (look.Sprite, look.FontMaterial);
    }
}
