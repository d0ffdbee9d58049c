/*
 * Wires settings, utilities and the CDN pack loader into a BraskoConfigLoader, and warms up
 * parsing ahead of the first requests. CreateSettings is the common root: it registers the
 * document classes with their packs, and the loader, PrepareParsing and ReadDocumentsAhead all
 * start from that list. PrepareParsing discards the objects it fills, while ReadDocumentsAhead
 * hands the paths it picks to AssetDocuments. Both look for files under Configs/, by pack folder
 * and document name.
 */
using Brasko.Common;
using Brasko.Core;
using Brasko.Core.Common;
using Brasko.Core.Config;
using Brasko.Core.Config.Common;
using Brasko.Core.Config.RandomBooster;
using Brasko.Core.Controller;
using Brasko.Features.Localization;
using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.CDN;
using Vosk.Configs;
using Vosk.Core.ConfigSerializer;
using Vosk.Utils.Xml;
using VersionInfo = Vosk.Context.VersionInfo;

namespace Brasko.Context;

/// <summary>Builds the configuration service and lists the game's documents by pack.</summary>
public static class ConfigsLoaderInitializer
{
    public static IConfigsLoader CreateLoader(VersionInfo version, AppLifecycleContext context, CdnRequest cdn, CustomXmlParser parser)
    {
        // The same settings object goes to the utilities, the pack loader and the loader, so that
        // all three work from the same registrations and switches.
        var settings = CreateSettings();
        var utils = CreateUtils(settings);
        return new BraskoConfigLoader(version, context, settings, utils, CreatePackLoader(settings, utils, cdn), parser);
    }

    public static IConfigPackLoader<ConfigPack> CreatePackLoader(
        ConfigsSettings<ConfigPack> settings, ConfigsUtils<ConfigPack> utils, CdnRequest cdn) =>
        new CdnConfigPackLoader<ConfigPack>(settings, utils, cdn, cdnOverride: null, isActive: true);

    /// <summary>
    /// Builds a new object on each call and copies the switches from Configs.Current at that
    /// moment, so a later change there does not reach settings already made.
    /// </summary>
    public static ConfigsSettings<ConfigPack> CreateSettings()
    {
        var settings = new ConfigsSettings<ConfigPack>
        {
            EnableConfigs = Configs.Current.ConfigsMode != ConfigsMode.Embedded,
            EnableEncryptConfigs = Configs.Current.EnableEncryptConfigs,
            EnableRuntimeValidate = Configs.Current.EnableConfigsRuntimeValidate,
            ConfigsFilename = "configs.xml",
            Packs = Enum.GetValues<ConfigPack>(),
            RequestPeriod = TimeSpan.FromSeconds(180),
        };
        RegisterConfigs(settings);
        return settings;
    }

    /// <summary>
    /// Reads one built-in document of every class into an object that is thrown away, so that the parser's code, its classes and
    /// their tables of names are ready before the game state first asks for its configuration. Safe on any thread; keeps nothing.
    /// </summary>
    public static void PrepareParsing()
    {
        var parser = KelvoranContext.GetConfigParser();
        foreach (var setup in CreateSettings().GetConfigs().Values)
        {
            var folder = $"Configs/{ConfigPackFactory.ConvertToString(setup.Pack)}/";
            // Takes the first file that is the plain document or one of its variants, as any of
            // them exercises the class. The underscore keeps out documents whose names merely
            // begin alike: "kitchen" accepts "kitchen_a" but not "kitchens".
            var path = Resources.List(folder)
                .FirstOrDefault(path => path == folder + setup.Name || path.StartsWith(folder + setup.Name + "_"));
            // A class with no built-in file, or one without a "root" element, is passed over, and
            // the loop goes on to the other classes.
            if (path is null || XmlUtils.LoadXmlDocumentFromAssets(path)?["root"] is not { } root)
                continue;

            var config = setup.Create();
            // Classes that implement IParseableConfig go through the shared parser, which is what
            // gets its tables ready; the others read the XML by their own Load.
            _ = config is IParseableConfig parseable ? parser.ParseConfig(parseable, root, 0) : config.Load(root);
        }
    }

    /// <summary>
    /// Reads on a worker the built-in documents that the game state's first load and the restaurants ask for, each kept until its
    /// class first asks for it. Of the text tables only English, which every start reads, and the device's language are read.
    /// </summary>
    public static void ReadDocumentsAhead()
    {
        string[] languages = [nameof(SystemLanguage.English), LocaleUtils.FixedSystemLanguage.ToString()];
        foreach (var setup in CreateSettings().GetConfigs().Values)
        {
            var folder = $"Configs/{ConfigPackFactory.ConvertToString(setup.Pack)}/";
            var variants = folder + setup.Name + "_";
            foreach (var path in Resources.List(folder))
            {
                // The variant is what follows the name and underscore, so "name_b" gives "b"; null
                // means the path does not have that form and can only be the plain document.
                var variant = path.StartsWith(variants, StringComparison.Ordinal) ? path[variants.Length..] : null;
                var isLanguage = setup.Pack == ConfigPack.Locales;
                // The plain document is read in every pack. Variants are read too, except in
                // Locales, where only those named after one of the two languages are:
                // "name_French" is left out unless the device is set to French.
                if (variant is null ? path == folder + setup.Name : !isLanguage || languages.Contains(variant))
                    AssetDocuments.ReadAhead(path);
            }
        }
    }

    public static ConfigsUtils<ConfigPack> CreateUtils(ConfigsSettings<ConfigPack> settings) =>
        new(settings, ConfigPackFactory.ConvertToString, ConfigPackFactory.Parse, NetUtils.GetLegacyConfigsPackLink);

    /// <summary>
    /// The pack given here decides the folder in which the warm-up methods look, so a class must be
    /// registered under the pack that holds its files. A class missing from this list is skipped by
    /// both of them.
    /// </summary>
    private static void RegisterConfigs(ConfigsSettings<ConfigPack> settings)
    {
        settings.RegisterConfig<BundleConfig>(ConfigPack.Main);
        settings.RegisterConfig<DefsConfig>(ConfigPack.Main);
        settings.RegisterConfig<RandomBoosterConfig>(ConfigPack.Main);
        settings.RegisterConfig<PlayerLevelConfig>(ConfigPack.Main);
        settings.RegisterConfig<SponsorRewardConfig>(ConfigPack.Main);
        settings.RegisterConfig<CurrencyConversionConfig>(ConfigPack.Main);
        settings.RegisterConfig<AbTestConfig>(ConfigPack.Main);
        settings.RegisterConfig<SoundConfig>(ConfigPack.Main);
        settings.RegisterConfig<MusicConfig>(ConfigPack.Main);
        settings.RegisterConfig<PurchasesConfig>(ConfigPack.Main);
        settings.RegisterConfig<AdsConfig>(ConfigPack.Main);
        settings.RegisterConfig<AbTestConfigSelectorConfig>(ConfigPack.Main);
        settings.RegisterConfig<ExternalPromoConfig>(ConfigPack.Main);

        settings.RegisterConfig<CascadeEventConfig>(ConfigPack.Events);
        settings.RegisterConfig<CascadeEventPatternsConfig>(ConfigPack.Events);

        settings.RegisterConfig<KitchensConfig>(ConfigPack.Balance);
        settings.RegisterConfig<KitchenConfig>(ConfigPack.Balance);
        settings.RegisterConfig<KitchenLevelsConfig>(ConfigPack.Balance);
        settings.RegisterConfig<RewardsConfig>(ConfigPack.Balance);
        settings.RegisterConfig<DifficultyConfig>(ConfigPack.Balance);
        settings.RegisterConfig<InflationConfig>(ConfigPack.Balance);

        settings.RegisterConfig<LocaleConfig>(ConfigPack.Locales);
        settings.RegisterConfig<VersionConfig>(ConfigPack.Version);
        settings.RegisterConfig<TutorialsConfig>(ConfigPack.Tutorials);
        settings.RegisterConfig<PartialConfigRolloutConfig>(ConfigPack.PartialRollout);
    }
}
