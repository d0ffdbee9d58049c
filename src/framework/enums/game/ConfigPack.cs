namespace Brasko.Core.Common;

/// <summary>The packs in which configuration documents are shipped and downloaded.</summary>
public enum ConfigPack
{
    Main = 0,
    Balance = 1,
    Locales = 2,
    Version = 5,
    Tutorials = 6,
    Events = 7,
    PartialRollout = 8,
}
