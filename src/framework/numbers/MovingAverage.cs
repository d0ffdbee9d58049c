/*
 * Keeps a running sum beside a queue of samples, so that each new sample costs one addition and at
 * most one subtraction.
 */
namespace Brasko.Utils;

/// <summary>The average of the latest samples, or of all of them until the window has filled.</summary>
public sealed class MovingAverage(int windowSize)
{
    private readonly Queue<float> _samples = new(windowSize + 1);
    private float _sampleAccumulator;

    public float Average { get; private set; }

    public void ComputeAverage(float sample)
    {
        _sampleAccumulator += sample;
        _samples.Enqueue(sample);
        // The window must be at least 1. With a window of 3, samples 1, 2, 3, 4 sum to 10, the 1
        // leaves, and 9 / 3 gives 3.
        if (_samples.Count > windowSize)
            _sampleAccumulator -= _samples.Dequeue();
        Average = _sampleAccumulator / _samples.Count;
    }
}

/// <inheritdoc cref="MovingAverage"/>
public sealed class MovingAverageVector2(int windowSize)
{
    private readonly MovingAverage _x = new(windowSize);
    private readonly MovingAverage _y = new(windowSize);

    public Vec2 Average => new(_x.Average, _y.Average);

    public void ComputeAverage(Vec2 sample)
    {
        _x.ComputeAverage(sample.X);
        _y.ComputeAverage(sample.Y);
    }
}
