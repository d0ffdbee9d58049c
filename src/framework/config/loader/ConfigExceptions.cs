/*
 * Wraps the failure of one configuration step in a type whose message names the pack or document
 * concerned, keeping the cause as the inner exception.
 */
using Vosk.Utils.Exceptions;

namespace Vosk.Configs.Exceptions;

// The loader logs these and carries on; it never throws them at its callers.

public sealed class ConfigPackDownloadException(string configPackLink, Exception? inner)
    : WrapperException($"Failed to download config pack: '{configPackLink}'", inner);

/// <summary>
/// Also wraps a failed write of the saved-copies index, with that file's name in place of a link.
/// </summary>
public sealed class ConfigPackProcessException(string configPackLink, Exception? inner)
    : WrapperException($"Failed to process config pack: '{configPackLink}'", inner);

public sealed class ConfigParseException(string configName, Exception? inner)
    : WrapperException($"Failed to parse config: '{configName}'", inner);

public sealed class ConfigValidateException(string configName, Exception? inner)
    : WrapperException($"Failed to validate config: '{configName}'", inner);
