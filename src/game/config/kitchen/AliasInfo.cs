using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>A dish that visitors can order, as the foods it is made of.</summary>
[VersionedConfigItem("alias")]
public sealed class AliasInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; init; } = "";

    [ConfigValue("food")]
    public List<AliasFoodIngredient> Foods { get; init; } = [];
}

[VersionedConfigItem("food")]
public sealed class AliasFoodIngredient : IParseableConfig
{
    [ConfigValue("name"), CustomValue("FoodName")]
    public string Name { get; init; } = "";
}
