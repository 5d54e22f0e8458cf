using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Storage;

namespace Quorvane.ResourcesFramework;

/// <summary>
/// A currency balance. Changes are announced at once and written at the end of the frame (and on pause and
/// quit); every currency shares the one save file, each under its own key.
/// </summary>
public abstract class CurrencyHandler<U> : ResourceHandler<U, int>
    where U : CurrencyHandler<U>
{
    /// <summary>The first letter is the Cyrillic capital Es (U+0421): saves of earlier versions are named so.</summary>
    public const string SaveFilePath = "\u0421urrenciesData.es3";

    [SerializeField]
    private CurrencyDataSO? _currencyData = null;

    private int _balance;

    public event Action<CurrencyUpdateData>? UpdateBalance;

    public CurrencyDataSO? CurrencyData => _currencyData;

    public int Balance => _balance;

    public abstract string SaveKey { get; }

    private static SaveStore Store => EngineContext.Current.SaveStore;

    public override void Initialize()
    {
        base.Initialize();
        UpdateBalance?.Invoke(new CurrencyUpdateData(_balance, _balance));
    }

    public bool IsEnoughCurrency(int needAmount) => Balance >= needAmount;

    public bool TrySpend(int amount)
    {
        if (!IsEnoughCurrency(amount))
            return false;
        RemoveResource(amount);
        return true;
    }

    public override void AddResource(int addData) => ChangeBalance(addData);

    public override void RemoveResource(int removeData) => ChangeBalance(-removeData);

    public override void SaveData() => SaveNow();

    /// <summary>Writes the balance now; false when it did not reach the disk.</summary>
    public bool SaveNow() => Store.Save(SaveKey, _balance, SaveFilePath);

    public override void LoadData() =>
        _balance = Store.KeyExists(SaveKey, SaveFilePath)
            ? Store.Load(SaveKey, _currencyData?.DefaultValue ?? 0, SaveFilePath)
            : StartingBalance();

    private void ChangeBalance(int additionalValue)
    {
        var old = _balance;
        var data = new CurrencyUpdateData(old + additionalValue, old);
        _balance = data.newBalance;
        RequestSave();
        UpdateBalance?.Invoke(data);
    }

    private int StartingBalance()
    {
        if (_currencyData is not null)
            return _currencyData.DefaultValue;

        // A saved balance still loads; only a new player's starting amount is unknown.
        Log.Error($"{GetType().Name}: no {nameof(CurrencyDataSO)} in '_currencyData' (template '{ResourcesPath}{GetType().Name}'); a new balance starts at 0.");
        return 0;
    }
}
