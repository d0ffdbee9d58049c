using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Pelkora.OrvaneAdNetwork.Internal.Dto.Epom;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Epom;

internal sealed class EpomResponseSerializer(AdCommonSettings common)
{
    public bool TryDeserialize(string json, [NotNullWhen(true)] out EpomResponse? response)
    {
        try
        {
            response = Json.Read<EpomResponse>(json);
            return true;
        }
        catch (JsonException e)
        {
            common.LogError("Pelkora.EpomResponseSerializer.TryDeserialize: invalid response format: '{0}', json = '{1}'", e, json);
            common.LogExceptionCallback(e);
            response = null;
            return false;
        }
    }
}
