namespace Pelkora.OrvaneAdNetwork.Internal.Utils;

/// <summary>The network's one scene object, which lends the frame loop to its plain classes.</summary>
internal sealed class AdNetworkHelper(AdCommonSettings common) : Behaviour
{
    private readonly Queue<Action> _startCallbacksQueue = [];
    private readonly List<Action> _startCallbacks = [];
    private readonly Queue<Action> _updateCallbacksQueue = [];
    private readonly List<Action> _updateCallbacks = [];

    public static AdNetworkHelper Create(AdCommonSettings commonSettings)
    {
        var host = SceneObject.Create("[AdNetworkHelper]");
        host.MakePersistent();
        return host.Add(new AdNetworkHelper(commonSettings));
    }

    /// <summary>For the network's first frame. A callback that comes later than that never runs.</summary>
    public void ExecuteOnStart(Action callback) => _startCallbacksQueue.Enqueue(callback);

    /// <summary>For every frame from the next pass on.</summary>
    public void SubscribeForUpdate(Action callback) => _updateCallbacksQueue.Enqueue(callback);

    protected override void OnStart()
    {
        while (_startCallbacksQueue.TryDequeue(out var callback))
            _startCallbacks.Add(callback);

        Run(_startCallbacks);
        _startCallbacks.Clear();
    }

    protected override void OnUpdate()
    {
        while (_updateCallbacksQueue.TryDequeue(out var callback))
            _updateCallbacks.Add(callback);

        Run(_updateCallbacks);
    }

    private void Run(List<Action> callbacks)
    {
        for (int i = 0, count = callbacks.Count; i < count; i++)
            common.Guard(callbacks[i]);
    }
}
