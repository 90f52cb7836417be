using System.Numerics;
using Engine;
using PieNight.Shell;

namespace PieNight.Scenes.Menu.Art;

/// <summary>
/// "+100" rising from the wallet whenever the shop's money grows while the shop is open (a paid video), so
/// a reward shows as it lands.
/// </summary>
public sealed class WalletGain : Component
{
    private const float Rise = 30f;

    public ShopManager? shop;
    public UILabel? label;
    public float seconds = 1.8f;

    private int _seen;
    private float _shownAt;
    private Vector2 _min, _max;

    protected override void Awake()
    {
        if (label == null) return;
        _min = label.OffsetMin;
        _max = label.OffsetMax;
    }

    protected override void OnEnable()
    {
        if (shop != null) _seen = shop.money;
        label?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (shop == null || label == null) return;
        if (shop.money > _seen)
        {
            label.text = "+" + (shop.money - _seen);
            _shownAt = Time.Time;
            label.gameObject.SetActive(true);
        }
        _seen = shop.money;
        if (!label.gameObject.ActiveSelf) return;
        var age = (Time.Time - _shownAt) / seconds;
        if (age >= 1) { label.gameObject.SetActive(false); return; }
        var lift = new Vector2(0, -Rise * age);
        label.OffsetMin = _min + lift;
        label.OffsetMax = _max + lift;
        label.color = label.color.WithAlpha(Math.Min(1f, (1 - age) * 3));
    }
}
