/*
 * Converts level ids to and from document text by delegating to LevelId, whose TryParse and
 * ToString define the format.
 */
using Vosk.Core.ConfigSerializer;

namespace Brasko.Common;

public sealed class LevelIdTypeParser : SimpleTypeParser<LevelId>
{
    protected override LevelId Parse(string text, string format) => LevelId.TryParse(text);
}

public sealed class LevelIdTypeSerializer : SimpleTypeSerializer<LevelId>
{
    protected override string Serialize(LevelId value, string format) => value.ToString();
}
