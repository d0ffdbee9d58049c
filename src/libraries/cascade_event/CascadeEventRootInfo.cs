using Vosk.Core.ConfigSerializer;

namespace Vosk.CascadeEvent.Configs;

// TODO
public sealed class CascadeEventRootInfo : IParseableConfig;
