using Newtonsoft.Json;

namespace Brasko.Core.Controller.State;

/// <summary>
/// What a controller keeps in a save document. Public fields and properties are stored under their own names; mark computed ones
/// with <see cref="JsonIgnoreAttribute"/>. The class name is stored too, so renaming or moving a state needs a migration.
/// </summary>
public class BaseState
{
    /// <summary>The format version this client writes. Stored states with a lower one are migrated before they are read.</summary>
    [JsonProperty("cfg_ver", Order = -2)]
    public virtual int CfgVer => 0;

    /// <summary>False only for a bare <see cref="BaseState"/>, which stands for "keeps nothing in this document".</summary>
    [JsonIgnore]
    public virtual bool ShouldSerialize => GetType() != typeof(BaseState);

    public virtual void PreSave() { }

    public virtual void PostLoad() { }
}
