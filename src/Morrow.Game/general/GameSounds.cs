using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Audio;
using Morrow.Game.Core;
using Morrow.Game.Economy;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Islands.Opening;
using Morrow.Game.UI;

namespace Morrow.Game.General;

/// <summary>
/// The game's sounds: a soft tick as money is credited (at most one every <c>TickInterval</c>
/// seconds when many stacks land together), a till and a whoosh as a bought island rises, a till
/// for a bought business, a chime on every upgrade, a thud for every hammer blow on a piggy bank,
/// a clink as money is paid into a buy zone (at the ticks' pace).
/// The switch and the volume are the player's settings (<c>Host.Settings</c>), kept apart from
/// progress; <see cref="Key"/> is where older saves kept the switch, read once when settings are
/// first made. With it off, or with no audio output, nothing is heard, and the report still
/// counts what would have played.
/// </summary>
public sealed partial class GameSounds : Component, IReportSource
{
    /// <summary>Where saves before the settings file kept the switch.</summary>
    public const string Key = "Sound";
    public const string ReportField = "sounds";

    internal float TickInterval = 0.08f;
    private readonly int[] _played = new int[Enum.GetValues<SoundEffect>().Length];
    private Wallet _wallet = null!;
    private int _lastMoney;
    private float _lastTick = float.NegativeInfinity;
    private float _lastPay = float.NegativeInfinity;
    private long _paidIntoZones;
    private List<NewCellOpener> _openers = [];
    private List<Upgradable> _upgradables = [];
    private List<PiggyBank> _banks = [];
    private List<PassiveIncomeOpener> _businessOpeners = [];
    private Action? _onMoney;
    private Action? _onOpened;
    private Action? _onUpgraded;
    private Action<float>? _onHit;
    private Action? _onBusinessBought;

    public bool IsOn => Host.Settings.SoundOn;

    /// <summary>An audio device is open, so what plays is heard.</summary>
    public bool HasDevice => Host.Audio is { IsAudible: true };

    public int PlayedCount(SoundEffect effect) => _played[(int)effect];

    /// <summary>Turns the sounds on or off, a setting written at once.</summary>
    public void SetOn(bool on) => Host.Settings.SoundOn = on;

    /// <summary>Plays <paramref name="effect"/> when the sounds are on.</summary>
    public void Play(SoundEffect effect)
    {
        _played[(int)effect]++;
        if (IsOn)
            Host.Audio?.Play(effect, Host.Settings.EffectsVolume);
    }

    protected override void OnBeforeFirstFrame()
    {
        _wallet = Host.Services.Find<Wallet>()!;
        _lastMoney = _wallet.Money;
        _paidIntoZones = PaidIntoZones();
        _onMoney = OnMoneyChanged;
        _onOpened = OnIslandBought;
        _onUpgraded = OnUpgraded;
        _wallet.AmountChanged.Subscribe(_onMoney);
        _openers = Scene.FindAll<NewCellOpener>();
        foreach (var opener in _openers)
            opener.Opened.Subscribe(_onOpened);
        _upgradables = Scene.FindAll<Upgradable>();
        foreach (var upgradable in _upgradables)
            upgradable.Upgraded.Subscribe(_onUpgraded);
        _onHit = OnHammerHit;
        _banks = Scene.FindAll<PiggyBank>();
        foreach (var bank in _banks)
            bank.IncomeAction.Subscribe(_onHit);
        _onBusinessBought = OnBusinessBought;
        _businessOpeners = Scene.FindAll<PassiveIncomeOpener>();
        foreach (var opener in _businessOpeners)
            opener.Opened.Subscribe(_onBusinessBought);
    }

    protected override void OnDestroyed()
    {
        if (_onMoney is null)
            return;
        _wallet.AmountChanged.Unsubscribe(_onMoney);
        foreach (var opener in _openers)
            opener.Opened.Unsubscribe(_onOpened);
        foreach (var upgradable in _upgradables)
            upgradable.Upgraded.Unsubscribe(_onUpgraded);
        foreach (var bank in _banks)
            bank.IncomeAction.Unsubscribe(_onHit);
        foreach (var opener in _businessOpeners)
            opener.Opened.Unsubscribe(_onBusinessBought);
    }

    private void OnMoneyChanged()
    {
        int money = _wallet.Money;
        if (money > _lastMoney && Time.Now - _lastTick >= TickInterval)
        {
            _lastTick = Time.Now;
            Play(SoundEffect.Tick);
        }
        _lastMoney = money;
        // Paying into a buy zone clinks, at the ticks' pace: a purchase is never made unheard.
        long paid = PaidIntoZones();
        if (paid > _paidIntoZones && Time.Now - _lastPay >= TickInterval)
        {
            _lastPay = Time.Now;
            Play(SoundEffect.Pay);
        }
        _paidIntoZones = paid;
    }

    private long PaidIntoZones() => (long)_wallet.Audit.PaidTo(MoneySink.Openers) + _wallet.Audit.PaidTo(MoneySink.BusinessOpeners);

    private void OnIslandBought()
    {
        Play(SoundEffect.Till);
        Play(SoundEffect.Whoosh);
    }

    private void OnBusinessBought() => Play(SoundEffect.Till);

    private void OnUpgraded() => Play(SoundEffect.Chime);

    // A piggy bank reports every blow of the hammer that lands.
    private void OnHammerHit(float progress) => Play(SoundEffect.Thud);

    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteStartObject(ReportField);
        report.WriteBoolean("on", IsOn);
        report.WriteBoolean("output", Host.Audio is not null);
        report.WriteBoolean("device", HasDevice);
        report.WriteNumber("volume", MathF.Round(Host.Settings.EffectsVolume, 2));
        foreach (var effect in Enum.GetValues<SoundEffect>())
            report.WriteNumber(effect.ToString().ToLowerInvariant(), _played[(int)effect]);
        report.WriteEndObject();
    }
}
