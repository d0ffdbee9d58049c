using System.Xml;
using Brasko.Core.Controller;

namespace Brasko.Core;

/// <summary>Applies the value overrides of the player's A/B groups to every document but those that tests must not touch.</summary>
public sealed class ConfigPreprocessor(AbTestController abTestController, HashSet<string> skipConfigs)
{
    public bool PreprocessConfig(XmlNode rootNode, string configName, string? variant)
    {
        if (!skipConfigs.Contains(configName))
            abTestController.TryOverrideConfig(rootNode, configName, variant);

        return false;
    }
}
