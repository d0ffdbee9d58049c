using System.Xml;
using Brasko.Context;
using Vosk.Configs;
using Vosk.Core.ConfigSerializer;

namespace Brasko.SarvelBraskoConfigs.Config.Main;

/// <summary>The base of the game's configuration documents.</summary>
public abstract class BaseConfig : IParseableConfig, IConfig
{
    /// <summary>Reads the document and refuses one that breaks its rules, so that a download like it leaves the copy in force.</summary>
    public bool Load(XmlNode root)
    {
        if (!KelvoranContext.GetConfigParser().ParseConfig(this, root, 0))
            return false;

        if (FindFault() is not { } fault)
            return true;

        Log.TraceError(LogTag.Configs, $"{GetType().Name}: {fault}");
        return false;
    }

    /// <summary>Called once the whole document has been read: the place to build look-ups and run checks.</summary>
    public virtual void OnAfterParsing()
    {
    }

    /// <summary>What makes a well-formed document unfit to play with, or null when nothing does.</summary>
    protected virtual string? FindFault() => null;
}
