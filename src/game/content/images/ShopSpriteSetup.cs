namespace Brasko.Utils;

/// <summary>The shop's table of item pictures.</summary>
public sealed class ShopSpriteSetup : Asset
{
    public ItemIconSet ShopPackIcons = new();
}

public sealed record ItemIcon(string ItemName, Sprite? Sprite, Sprite? BackSprite = null);

/// <summary>Pictures by item name. An unknown or empty name gives none.</summary>
public sealed class ItemIconSet
{
    public List<ItemIcon> Icons = [];

    public ItemIcon? GetItem(string? itemName) => string.IsNullOrEmpty(itemName) ? null : Icons.Find(icon => icon.ItemName == itemName);

    public Sprite? GetIcon(string? itemName) => GetItem(itemName)?.Sprite;

    public Sprite? GetBackIcon(string? itemName) => GetItem(itemName)?.BackSprite;
}
