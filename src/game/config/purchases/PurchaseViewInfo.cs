/*
 * Describes one look of a purchase; PurchasesConfig indexes these by Name, and a purchase lists
 * the names of its candidate views.
 */
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>How a purchase looks in the shop.</summary>
[VersionedConfigItem("view")]
public sealed class PurchaseViewInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; init; } = "";

    /// <summary>
    /// False when the document omits it. Setting it makes a purchase pass on to the next view in
    /// its list, so a look can be withdrawn without editing the purchases.
    /// </summary>
    [ConfigValue("disabled", Mode = SerializationMode.TrySkipDefaultValue)]
    public bool Disabled { get; init; }

    /// <summary>A text id.</summary>
    [ConfigValue("title")]
    public string Title { get; init; } = "";

    [ConfigValue("image")]
    public string Image { get; init; } = "";

    /// <summary>In percent.</summary>
    [ConfigValue("discount", Mode = SerializationMode.TrySkipDefaultValue)]
    public int Discount { get; init; }

    [ConfigValue("badge", Mode = SerializationMode.TrySkipDefaultValue)]
    public LabelType Badge { get; init; }

    [ConfigValue("use_default_shop_background")]
    public bool UseDefaultShopBackground { get; init; }
}
