/*
 * Lays out reward views in rows and shows them inside a HintView. Init clears the old views, has
 * GenerateRewardItems provide enough rows and views, then fills them in order. Rows and their
 * views are kept between calls and reused, so a later pack creates only what is lacking. Show and
 * Hide only drive the bubble, so Init should come first.
 */
using Brasko.Core.Config.RewardItems;

namespace Brasko.Common.UI.CommonWindows.RewardView;

/// <summary>A bubble that previews a pack of rewards, each on its own, in rows of even length.</summary>
public sealed class RewardHint : RewardItemViewsHolder
{
    public const int MaxColumnCount = 5;

    [ExpectNotNull] public required RewardPreviewRaw RawTemplate;
    [ExpectNotNull] public required Transform RawsParent;
    [ExpectNotNull] public required HintView HintView;

    private readonly List<RewardPreviewRaw> _rows = [];

    public override void Init(List<RewardItem>? rewardItems)
    {
        ResetViews();
        // An empty pack must stop here, as zero rows would make the division in
        // GenerateRewardItems throw.
        if (rewardItems is not { Count: > 0 })
            return;

        GenerateRewardItems(rewardItems.Count);
        foreach (var (view, item) in DefaultItems.Zip(rewardItems))
        {
            view.Init(item);
            ActiveItems.Add(view);
        }
    }

    public void Show() => HintView.Show();

    public void Hide(bool force) => HintView.Hide(force);

    protected override void GenerateRewardItems(int count)
    {
        // Rounds up: 7 rewards give (7 + 4) / 5 = 2 rows.
        var rowCount = (count + MaxColumnCount - 1) / MaxColumnCount;
        while (_rows.Count < rowCount)
            _rows.Add(RawTemplate.CreateInstance(RawsParent));

        // The remainder goes to the first rows, one extra each: 7 over 2 rows is 3 with 1 left, so
        // the rows hold 4 and 3.
        var (perRow, longerRows) = Math.DivRem(count, rowCount);
        foreach (var (index, row) in _rows.Take(rowCount).Index())
            row.Init(index < longerRows ? perRow + 1 : perRow, ItemView);

        // Rebuilt from scratch, since reused rows would otherwise list their views twice.
        DefaultItems.Clear();
        DefaultItems.AddRange(_rows.SelectMany(row => row.RewardItems));
    }
}

/// <summary>One row of a <see cref="RewardHint"/>.</summary>
public sealed class RewardPreviewRaw : Behaviour
{
    public List<RewardItemView> RewardItems { get; } = [];

    /// <summary>Makes views until there are that many. A row never shrinks.</summary>
    public void Init(int count, RewardItemView template)
    {
        while (RewardItems.Count < count)
            RewardItems.Add(template.CreateInstance(Transform));
    }
}
