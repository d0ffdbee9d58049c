using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>Takes a new name for the player. It stays open, and shows the rules, when the name is turned down.</summary>
public sealed class ChangeNameWindow : BaseWindow
{
    [ExpectNotNull] public required ButtonWrapper SelectNewNameButton;
    [ExpectNotNull] public required ButtonWrapper InfoButton;
    [ExpectNotNull] public required TextField InputField;
    [ExpectNotNull] public required TextWrapper CurrentName;
    [ExpectNotNull] public required PlainBubble Bubble;

    /// <summary>Stands for the check that is under way, so that the answer to an earlier showing's check is not taken for it.</summary>
    private object? _check;

    public void Init()
    {
        SetCheck(null);
        InputField.Value = "";
        CurrentName.SetupText(GameState.Instance.PlayerInfoController.GetPlayerName());
        InfoButton.RemoveAllAndAddListener(Bubble.Show);
        SelectNewNameButton.RemoveAllAndAddListener(Submit);
    }

    public override void DeInit() => SetCheck(null);

    protected override void OnStart() => InputField.Submitted += _ => Submit();

    private void SetCheck(object? check)
    {
        _check = check;
        SelectNewNameButton.Button.Interactable = check is null;
    }

    private void Submit()
    {
        if (_check is not null)
            return;

        if (InputField.Value.Trim() is not { Length: > 0 } name)
        {
            InputField.Focus();
            return;
        }

        var check = new object();
        SetCheck(check);
        GameState.Instance.PlayerInfoController.SetNewNameUserInput(name, (_, accepted) =>
        {
            if (check == _check && this.IsAlive())
                OnChecked(accepted);
        });
    }

    private void OnChecked(bool accepted)
    {
        SetCheck(null);
        if (accepted)
            Controller.Hide();
        else
            Bubble.Show();
    }
}
