/*
 * Binds the shared response parsing to the native-ads answer type and supplies its error text.
 */
using Pelkora.OrvaneAdNetwork.Internal.Dto.Epom;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Epom;

internal sealed class EpomResponseSerializer(AdCommonSettings common) : ResponseSerializer<EpomResponse>(
    common, "Pelkora.EpomResponseSerializer.TryDeserialize: invalid response format: '{0}', json = '{1}'");
