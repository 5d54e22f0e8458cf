using System.Globalization;
using Bankshot.Engine.UI;

/// <summary>How to reach the chest room: the keys held and how more are won; opens the room once three are held.</summary>
public class ChestRoomInfoPopup : PopupBase
{
    [SerializeField]
    private Text? _keysText = null;

    [SerializeField]
    private Button? _openButton = null;

    /// <summary>The way into the chest room from anywhere: the room with three keys, else this popup telling how keys are won.</summary>
    public static void Open()
    {
        if (ChestKeysHandler.Instance.CanOpenChestRoom)
            ScreensManager.Instance.ShowPopup<ChestRoomScreenBase>();
        else
            ScreensManager.Instance.ShowPopup<ChestRoomInfoPopup>();
    }

    public override void Show()
    {
        base.Show();
        var keys = ChestKeysHandler.Instance;
        if (_keysText is not null)
            _keysText.Value = $"{Math.Min(keys.Balance, ChestKeysHandler.KeysToOpen).ToString(CultureInfo.InvariantCulture)}/{ChestKeysHandler.KeysToOpen.ToString(CultureInfo.InvariantCulture)}";
        if (_openButton is not null)
        {
            _openButton.Interactable = keys.CanOpenChestRoom;
            _openButton.OnClick.RemoveListener(OpenRoom);
            _openButton.OnClick.AddListener(OpenRoom);
        }
    }

    private void OpenRoom()
    {
        if (!ChestKeysHandler.Instance.CanOpenChestRoom)
            return;
        ScreensManager.Instance.HidePopup(this, null);
        ScreensManager.Instance.ShowPopup<ChestRoomScreenBase>();
    }
}
