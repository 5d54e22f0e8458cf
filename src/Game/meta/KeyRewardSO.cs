using System.Globalization;
using Bankshot.Engine.UI;
using Quorvane.ResourcesFramework;

/// <summary>Chest room keys. Its text form is the base amount, like the coins'.</summary>
public sealed class KeyRewardSO : CurrencyRewardSO<ChestKeysHandler>
{
    public override bool CanCollect => true;

    public override float RewardWeight => 0f;

    public override string RewardType => RewardTypes.Key;

    public override Sprite? Sprite => Handler.CurrencyData?.Sprite;

    public override string Text => Amount == 1 ? "Key" : "Keys";

    public override ChestKeysHandler Handler => ChestKeysHandler.Instance;

    public override string ToString() => Amount.ToString(CultureInfo.InvariantCulture);
}
