using Newtonsoft.Json.Linq;

namespace Brasko.Core.Migration;

/// <summary>Rewrites the stored JSON of one controller's state from one format version to the next.</summary>
public abstract class BaseStateMigrator(string targetControllerName, int inputStateVersion)
{
    internal const string VersionKey = "cfg_ver";

    /// <summary>The controller's save key.</summary>
    public string TargetControllerName { get; } = targetControllerName;

    public int InputStateVersion { get; } = inputStateVersion;

    public void Migrate(JObject token)
    {
        Rewrite(token);
        UpdateStateVersion(token);
    }

    protected abstract void Rewrite(JObject state);

    private void UpdateStateVersion(JObject token)
    {
        if (token.ContainsKey(VersionKey))
            token[VersionKey] = InputStateVersion + 1;
    }
}
