using Vosk.Utils.Exceptions;
using Vosk.Web;

namespace Vosk.Bundles.Exceptions;

public sealed class AssetNotFoundException(string bundleName, string assetName)
    : WrapperException($"Asset '{assetName}' not found in asset bundle '{bundleName}'.");

public sealed class BundleNotFoundException(string bundleName) : WrapperException($"Bundle not found: '{bundleName}'.");

public sealed class InvalidBundleNameException(string bundleName)
    : WrapperException($"Bundle name leaves the bundles folder: '{bundleName}'.");

public sealed class BundleSizeNotFoundException(string bundleName) : WrapperException($"Bundle size not found: '{bundleName}'.");

public sealed class BundleTagSizeNotFoundException(string? tag) : WrapperException($"Tag size not found or incorrect: '{tag}'.");

public sealed class BundleUnknownStreamingAssetsException(string bundleName)
    : WrapperException($"Bundle '{bundleName}' unknown streaming assets error.");

public sealed class BundlesInfoSaveException(Exception? inner) : WrapperException("Save bundles xml error", inner);

public sealed class BundlesInfoXmlException(WebResponse response)
    : WrapperException($"Downloading bundles xml error ('{response.Url}'): {response}.");

public sealed class DownloadAlreadyStartedException() : WrapperException("Download already started!");

public sealed class CheckDiskSpaceException(CheckDiskSpaceResult result) : WrapperException($"Not enough disk space: {result}")
{
    public CheckDiskSpaceResult Result => result;
}
