using System.Security.Cryptography;
using System.Text;

namespace Pelkora.OrvaneAdNetwork.Internal.Utils;

/// <summary>The digests under which the ad server wants device identifiers, in upper-case hexadecimal. Empty on failure.</summary>
internal sealed class HashUtility(AdCommonSettings common)
{
    public string ComputeSHA1(string text) =>
        Compute(SHA1.HashData, text, "Pelkora.HashUtility.ComputeSHA1: failed to compute SHA1 hash: {0}");

    public string ComputeMD5(string text) =>
        Compute(MD5.HashData, text, "Pelkora.HashUtility.ComputeMD5: failed to compute MD5 hash: {0}");

    private string Compute(Func<byte[], byte[]> digest, string text, string failure)
    {
        try
        {
            return Convert.ToHexString(digest(Encoding.UTF8.GetBytes(text)));
        }
        catch (Exception e)
        {
            // A system's security policy may forbid these two.
            common.LogError(failure, e);
            common.LogExceptionCallback(e);
            return "";
        }
    }
}
