/*
 * Runs one pack from five positional arguments and exits with 2 for a wrong count of them, 1 for
 * faults in sources and 0 without any.
 */
using Tarvik.Packer;

if (args is not [var assets, var output, var cdn, var cache, var version])
{
    Console.Error.WriteLine("usage: Tarvik.Packer ASSETS_DIR CONTENT_DIR CDN_DIR CACHE_DIR CLIENT_VERSION");
    return 2;
}

var errors = new ContentPacker(assets, output, new ConversionCache(cache)).Pack(version, cdn);

// In the form that MSBuild and editors recognise.
foreach (var error in errors)
    Console.Error.WriteLine($"{error.File}({error.Line}): error PACK: {error.Message}");

return errors.Count == 0 ? 0 : 1;
