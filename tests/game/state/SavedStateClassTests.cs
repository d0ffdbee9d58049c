using Brasko.Core.Controller.State;
using Newtonsoft.Json.Serialization;
using Vosk.Utils.Json;

namespace Brasko.Tests.State;

public class SavedStateClassTests
{
    public static TheoryData<Type> States => [.. StateClasses];

    private static IEnumerable<Type> StateClasses =>
        typeof(BaseState).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(BaseState)) && type.GetConstructor([]) != null);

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

    // The first load runs on the loop's thread while the title shows: the code that makes each saved class and sets its members must
    // be ready by then, or it is generated and compiled there, member by member.
    [Fact]
    public void A_document_of_every_state_reads_without_compiling_once_the_contracts_are_prepared_on_another_thread()
    {
        var prepared = new Thread(JsonUtils.PrepareContracts);
        prepared.Start();
        prepared.Join();
        var serializer = new TypedJsonSerializer(JsonUtils.CreateNewSerializer());
        var document = new StateData();
        foreach (var type in StateClasses)
            document.ControllerStates[type.FullName!] = (BaseState)Activator.CreateInstance(type)!;
        var tree = Newtonsoft.Json.Linq.JToken.Parse(serializer.ToJson(document));

        // The reading code itself, which the test's build does not precompile as the game's does.
        serializer.PopulateFromToken(new StateData(), Newtonsoft.Json.Linq.JToken.Parse(serializer.ToJson(new StateData())));
        var read = new StateData();
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        serializer.PopulateFromToken(read, tree);
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(document.ControllerStates.Count, read.ControllerStates.Count);
        Assert.Equal(0, compiled);
    }
}
