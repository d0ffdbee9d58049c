using Brasko.Common.UI;

namespace Brasko.Windows.Common;

// TODO
public sealed class ShopWindow : BaseWindow;
