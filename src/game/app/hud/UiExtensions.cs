/*
 * Passes one call on to a whole sequence of elements, with the four actions sharing a loop that
 * leaves out those no longer alive.
 */
using Brasko.Room.UI;

namespace Brasko.Manager.Common;

/// <summary>The operations of an on-screen element, for all the living ones of a list.</summary>
public static class UiExtensions
{
    extension(IEnumerable<BaseUI> elements)
    {
        public void Show(bool force) => elements.ForEachAlive(ui => ui.Show(force));

        public void Hide(bool force) => elements.ForEachAlive(ui => ui.Hide(force));

        public void SetInteractable(bool enable) => elements.ForEachAlive(ui => ui.SetInteractable(enable));

        public void OnWindowHidden() => elements.ForEachAlive(ui => ui.OnWindowHidden());

        public bool IsAnyShown() => elements.Any(ui => ui.IsShown);

        // The filter is lazy, so life is checked just before each element's turn: one destroyed by
        // an earlier action is skipped.
        private void ForEachAlive(Action<BaseUI> action)
        {
            foreach (var ui in elements.Where(ui => ui.IsAlive()))
                action(ui);
        }
    }
}
