namespace Tarvik.Engine;

/// <summary>Named content that many objects refer to, such as a sprite or a sound. Clones share it and never copy it.</summary>
public abstract class Asset
{
    public string Name { get; set; } = "";

    public override string ToString() => Name;
}
