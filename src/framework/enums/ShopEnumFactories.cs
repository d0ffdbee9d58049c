/*
 * Gives the shop's enumerations their texts in configuration through BaseEnumFactory, with one
 * extension method per enumeration as the short way to write a value. All the work happens in the
 * base class, and the types here only fix its type arguments. None overrides Fallback, so a failed
 * parse gives the value numbered 0.
 */
using Vosk.Utils.Enums;

namespace Brasko.Core.Config;

public sealed class HeaderTypeFactory : BaseEnumFactory<HeaderType, HeaderTypeFactory>;

public static class HeaderTypeFactoryExtensions
{
    /// <summary>
    /// The first call builds the factory's tables; later ones are a single dictionary lookup. A
    /// value outside the declared members has no entry and comes out as its number.
    /// </summary>
    public static string ConvertToString(this HeaderType value) => HeaderTypeFactory.ConvertToString(value);
}

public sealed class LabelTypeFactory : BaseEnumFactory<LabelType, LabelTypeFactory>;

public static class LabelTypeFactoryExtensions
{
    public static string ConvertToString(this LabelType value) => LabelTypeFactory.ConvertToString(value);
}

public sealed class PackSizeFactory : BaseEnumFactory<PackSize, PackSizeFactory>;

public static class PackSizeFactoryExtensions
{
    public static string ConvertToString(this PackSize value) => PackSizeFactory.ConvertToString(value);
}

public sealed class PlacementTypeFactory : BaseEnumFactory<PlacementType, PlacementTypeFactory>;

public static class PlacementTypeFactoryExtensions
{
    public static string ConvertToString(this PlacementType value) => PlacementTypeFactory.ConvertToString(value);
}

public sealed class PurchaseTypeFactory : BaseEnumFactory<PurchaseType, PurchaseTypeFactory>;

public static class PurchaseTypeFactoryExtensions
{
    public static string ConvertToString(this PurchaseType value) => PurchaseTypeFactory.ConvertToString(value);
}

public sealed class SaleShowTriggerFactory : BaseEnumFactory<SaleShowTrigger, SaleShowTriggerFactory>;

public static class SaleShowTriggerFactoryExtensions
{
    public static string ConvertToString(this SaleShowTrigger value) => SaleShowTriggerFactory.ConvertToString(value);
}
