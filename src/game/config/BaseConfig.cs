using System.Xml;
using Brasko.Context;
using Vosk.Configs;
using Vosk.Core.ConfigSerializer;

namespace Brasko.SarvelBraskoConfigs.Config.Main;

/// <summary>The base of the game's configuration documents.</summary>
public abstract class BaseConfig : IParseableConfig, IConfig
{
    public virtual bool Load(XmlNode root) => KelvoranContext.GetConfigParser().ParseConfig(this, root, 0);

    /// <summary>Called once the whole document has been read: the place to build look-ups and run checks.</summary>
    public virtual void OnAfterParsing()
    {
    }
}
