using Vosk.Utils.Enums;

namespace Brasko.Core.Config;

public sealed class HeaderTypeFactory : BaseEnumFactory<HeaderType, HeaderTypeFactory>;

public sealed class LabelTypeFactory : BaseEnumFactory<LabelType, LabelTypeFactory>;

public sealed class PackSizeFactory : BaseEnumFactory<PackSize, PackSizeFactory>;

public sealed class PlacementTypeFactory : BaseEnumFactory<PlacementType, PlacementTypeFactory>;

public sealed class PurchaseTypeFactory : BaseEnumFactory<PurchaseType, PurchaseTypeFactory>;

public sealed class SaleShowTriggerFactory : BaseEnumFactory<SaleShowTrigger, SaleShowTriggerFactory>;
