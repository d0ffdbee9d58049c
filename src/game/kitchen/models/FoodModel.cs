using Brasko.Common.Models;

namespace Brasko.Kitchen.Models;

// TODO
public sealed class FoodModel : StringModel;
