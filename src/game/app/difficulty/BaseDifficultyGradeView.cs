namespace Brasko.Windows.Common;

/// <summary>Something on screen that changes with a level's difficulty.</summary>
public abstract class BaseDifficultyGradeView : Behaviour
{
    public abstract void Setup(DifficultyGrade difficultyGrade);

    /// <summary>No level counts as a normal one.</summary>
    public virtual void Setup(LevelInfo? levelInfo) => Setup(levelInfo?.DifficultyGrade ?? DifficultyGrade.Normal);

    public virtual void DeInit() { }
}

/// <summary>A view with one value for each grade. A grade that is not listed gets the empty value.</summary>
public abstract class BaseDifficultyGradeView<T> : BaseDifficultyGradeView
{
    [ExpectNotNullOrEmptyCollection] public required Dictionary<DifficultyGrade, T> Variants;

    public override void Setup(DifficultyGrade difficultyGrade) => Apply(Variants.GetValueOrDefault(difficultyGrade));

    protected abstract void Apply(T? variant);
}

/// <summary>Applies a grade to several views. They get the grade alone, so a reward view among them is not filled.</summary>
public sealed class DifficultyGradeViewsGroup : BaseDifficultyGradeView
{
    [ExpectNotNullOrEmptyCollection] public List<BaseDifficultyGradeView> Views = [];

    public override void Setup(DifficultyGrade difficultyGrade)
    {
        foreach (var view in Views)
        {
            try
            {
                view.Setup(difficultyGrade);
            }
            catch (Exception exception)
            {
                Log.TraceException(exception);
            }
        }
    }

    public override void DeInit() => Views.ForEach(view => view.DeInit());

    /// <summary>Takes all grade views on and below its object, for layouts.</summary>
    public void FindDifficultyGradeViews() =>
        Views = GetAllInChildren<BaseDifficultyGradeView>(includeInactive: true).FindAll(view => view != this);
}
