using System.Numerics;
using Engine;
using PieNight.Shell;

namespace PieNight.Scenes.Menu.Art;

/// <summary>
/// Bound after the shop's purchase on a skin's card: a skin still not owned after the press was refused for
/// money, so the card shakes its head and the notice says why.
/// </summary>
public sealed class RefusalShake : Component
{
    private const float Seconds = 0.45f, Reach = 10f, Speed = 55f;

    public ShopManager? shop;
    public int skin;
    public UIElement? card;
    public Notice? notice;
    public string noticeKey = "shop.no_money";

    private Vector2 _min, _max;
    private float _startedAt = float.NegativeInfinity;

    protected override void Awake()
    {
        if (card == null) return;
        _min = card.OffsetMin;
        _max = card.OffsetMax;
    }

    public void Check()
    {
        if (shop == null || skin >= shop.buyCheker.Length || shop.buyCheker[skin]) return;
        _startedAt = Time.Time;
        notice?.Show(noticeKey);
    }

    /// <summary>Whether the card is shaking now.</summary>
    public bool Shaking => Time.Time - _startedAt < Seconds;

    protected override void Update()
    {
        if (card == null) return;
        var age = Time.Time - _startedAt;
        var dx = age < Seconds ? MathF.Sin(age * Speed) * Reach * (1 - age / Seconds) : 0f;
        card.OffsetMin = _min + new Vector2(dx, 0);
        card.OffsetMax = _max + new Vector2(dx, 0);
    }
}
