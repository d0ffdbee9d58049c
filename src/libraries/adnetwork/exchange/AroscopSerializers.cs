/*
 * Converts between the exchange's JSON and the OpenRTB objects. Requests are written with settings
 * of their own, while answers are read by the ResponseSerializer base, which logs a JsonException
 * and returns false instead of throwing.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB.Request;
using Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB.Response;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Aroscop;

/// <summary>Writes bid requests as indented JSON, with lower-cased member names and without members that have no value.</summary>
internal sealed class AroscopRequestSerializer
{
    private readonly JsonSerializerSettings _settings = new()
    {
        Formatting = Formatting.Indented,
        NullValueHandling = NullValueHandling.Ignore,
        ContractResolver = new DefaultContractResolver { NamingStrategy = new LowerCaseNames() },
    };

    public string Serialize(BidRequest request) => JsonConvert.SerializeObject(request, _settings);

    private sealed class LowerCaseNames : NamingStrategy
    {
        /// <summary>
        /// Turns BidFloor into bidfloor. The invariant form matters: under Turkish culture rules Id
        /// would become "ıd", with a dotless i.
        /// </summary>
        protected override string ResolvePropertyName(string name) => name.ToLowerInvariant();
    }
}

internal sealed class AroscopResponseSerializer(AdCommonSettings common) : ResponseSerializer<BidResponse>(
    common, "Pelkora.AroscopResponseSerializer.TryDeserialize: invalid response format: '{0}', json = '{1}'");
