using System.Numerics;
using Brasko.Common.UI;

namespace Brasko.Windows.Common;

// TODO
public sealed class ShopWindow : BaseWindow
{
    public void Init(CurrencyType currencyType, BigInteger requiredCount, string source) => Controller.Show();
}
