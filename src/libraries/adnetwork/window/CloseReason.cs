namespace Pelkora.AdCommon.UI;

/// <summary>Why a show ended. The names are logged and reported, and those that begin with "Error_" count as loading errors.</summary>
public enum CloseReason
{
    Unknown = 0,
    NotSupported = 1,
    NotAvailable = 2,
    Completed = 3,
    Cancelled = 4,
    Error_InvalidPrefab = 5,
    Error_VideoError = 6,
    Error_VideoTimeout = 7,
    Error_UnexpectedException = 8,
    Error_ErrorResponse = 9,
    Error_InvalidResponse = 10,
    Error_InvalidCreativeFormat = 11,
    Error_MetadataRequestError = 12,
    Error_InvalidMetadata = 13,
    Error_NoMetadataCreativeFound = 14,
    Error_NoMetadataAppFound = 15,
    Error_AppIconRequestError = 16,
    Error_BackgroundAppIconError = 17,
    Error_BackgroundStaticSpriteError = 18,
    Error_BackgroundVideoError = 19,
    DisabledByConfig = 20,
}

public static class CloseReasonExtensions
{
    extension(CloseReason reason)
    {
        /// <summary>The player saw the ad and left it. Every other reason is a failure.</summary>
        public bool IsWatched => reason is CloseReason.Completed or CloseReason.Cancelled;

        public bool IsLoadingError => reason.ToString().StartsWith("Error_", StringComparison.Ordinal);
    }
}
