using Brasko.Core.Controller.State;
using Newtonsoft.Json.Serialization;
using Vosk.Utils.Json;

namespace Brasko.Tests.State;

public class SavedStateClassTests
{
    public static TheoryData<Type> States =>
    [
        .. typeof(BaseState).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(BaseState)) && type.GetConstructor([]) != null),
    ];

    // Catches a getter that throws, a default item that a load would add a second time, and a member whose class cannot be told.
    [Theory]
    [MemberData(nameof(States))]
    public void Every_state_reads_back_as_it_was_written(Type type)
    {
        var settings = JsonUtils.CreateNewSerializer();
        var serializer = new TypedJsonSerializer(settings);
        var written = serializer.ToJson(new[] { Activator.CreateInstance(type) as BaseState });

        var read = serializer.ToObject<BaseState[]>(written);

        Assert.Equal(written, serializer.ToJson(read));
        var contract = Assert.IsType<JsonObjectContract>(settings.ContractResolver.ResolveContract(type));
        Assert.DoesNotContain(contract.Properties, member => !member.Ignored && member.PropertyType == typeof(object));
    }
}
