namespace Brasko.Common;

/// <summary>The outline and shadow styles that texts choose from.</summary>
public sealed class FontPresets : Asset
{
    public List<Material> Materials = [];
}
