/*
 * Drives one shop entry from the player's saved progress and gem balance. SetIdentifier gives it a
 * harvester and a price, and from then on Refresh redraws it whenever the gems change, the entry
 * is enabled or a click succeeds. OnClick records the selection, and the purchase if needed, then
 * saves the progress and asks the player provider to change the player.
 */
using Core.Choosers.Generic;
using Engine;
using Engine.Injection;
using Engine.UI;
using Implementation.Data;
using Implementation.Player;
using Implementation.Services.PersistentProgress;
using Implementation.Services.SaveLoad;
using Implementation.Storages;

namespace Implementation.UI.Shop;

/// <summary>
/// One harvester of the shop: buys it for gems, or selects it once owned. Either way the choice is saved and the
/// harvester on the field is replaced by the chosen one.
/// </summary>
public sealed class HarvesterBuyButton : Engine.Component
{
    public Engine.UI.Button button = null!;
    public BaseChooser? chooser;
    public Text textT = null!;
    public Color AvailableC = Color.White;
    public Color UnavailableC = new(1f, 0.4f, 0.35f);
    /// <summary>Shown while the harvester is still for sale.</summary>
    public SceneObject? buyUI;
    /// <summary>Shown once the harvester is owned.</summary>
    public SceneObject? selectUI;

    private IPersistentProgressService _persistentProgressService = null!;
    private ISaveLoadService _saveLoadService = null!;
    private IPlayerProvider _playerProvider = null!;
    private GemsStorage _gemsStorage = null!;
    /// <summary>
    /// -1 means no harvester assigned yet; OnEnable skips its refresh until SetIdentifier has
    /// supplied a real one.
    /// </summary>
    private int _harvesterIdentifier = -1;
    private int _price;

    [Inject]
    public void Construct(IPersistentProgressService persistentProgressService, ISaveLoadService saveLoadService,
        IPlayerProvider playerProvider, GemsStorage gemsStorage)
    {
        _persistentProgressService = persistentProgressService;
        _saveLoadService = saveLoadService;
        _playerProvider = playerProvider;
        _gemsStorage = gemsStorage;
    }

    public int HarvesterIdentifier => _harvesterIdentifier;
    public int Price => _price;

    public void SetIdentifier(int identifier, int price)
    {
        _harvesterIdentifier = identifier;
        _price = price;
        Refresh();
    }

    protected override void Start()
    {
        Listen(_gemsStorage, s => s.OnGemsChanged += OnGemsChanged, s => s.OnGemsChanged -= OnGemsChanged);
        // Compared only once, so SetIdentifier has to be called before Start for the saved
        // selection to show as chosen.
        if (PlayerProgress.selectHarvesterIdentifier == _harvesterIdentifier) chooser?.Choose();
    }

    protected override void OnEnable()
    {
        if (_harvesterIdentifier >= 0) Refresh();
    }

    public void OnClick()
    {
        var progress = PlayerProgress;
        if (IsPurchased)
        {
            progress.selectHarvesterIdentifier = _harvesterIdentifier;
        }
        else
        {
            // SpendMoney stops at zero rather than failing, so without this check 3 gems would buy
            // a harvester priced 10. Returning here leaves progress and gems untouched.
            if (_gemsStorage.Money < _price) return;
            _gemsStorage.SpendMoney(_price);
            progress.selectHarvesterIdentifier = _harvesterIdentifier;
            progress.purchasedHarvesters.Add(_harvesterIdentifier);
        }
        _saveLoadService.SaveProgress(_persistentProgressService.Progress);
        Refresh();   // the gems were spent before the harvester counted as owned
        // Comes last, when the new selection is already in the progress and saved.
        _playerProvider.ChangePlayer();
    }

    /// <summary>
    /// Reading this can change state: when the progress holds no player part, a new one is created
    /// and stored there, so later reads and the save see the same object.
    /// </summary>
    private PlayerProgress PlayerProgress =>
        _persistentProgressService.Progress.PlayerProgress ??= Data.PlayerProgress.CreateNew();

    private bool IsPurchased => PlayerProgress.purchasedHarvesters.Contains(_harvesterIdentifier);

    private void OnGemsChanged(int gems) => Refresh();

    private void Refresh()
    {
        if (IsPurchased)
        {
            buyUI?.SetActive(false);
            selectUI?.SetActive(true);
            // An owned harvester can be selected whatever the balance, so this also undoes a
            // disabling from when it was too expensive.
            button.Interactable = true;
            return;
        }
        buyUI?.SetActive(true);
        selectUI?.SetActive(false);
        // The exact price is enough: 10 gems afford a price of 10, matching the check in OnClick.
        var affordable = _gemsStorage.Money >= _price;
        button.Interactable = affordable;
        textT.Value = _price.ToString();
        textT.Color = affordable ? AvailableC : UnavailableC;
    }
}
