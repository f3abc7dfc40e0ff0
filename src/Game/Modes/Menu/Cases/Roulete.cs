using System.Numerics;
using Platform;
using Platform.UI;
using Game.Shared.Designer;

namespace Game.Modes.Menu.Cases;

/// <summary>
/// The roulette strip: 50 cells drawn by weight slide left past a fixed pointer, slowing at a rate drawn
/// anew each frame, and the cell under the pointer when it stops is the drop.
/// </summary>
public class Roulete : Component
{
    public const int CellCount = 50;
    public const int MinDeceleration = 500, MaxDeceleration = 999;

    internal DropPanel? _dropPanel;
    internal Template? _rouleteElement;
    internal GameObject? _rouleteTrigger;
    internal Widget? _transform;
    internal float _startRouleteSpeed = 2300f;
    /// <summary>The tick played each time another cell comes under the pointer.</summary>
    internal AudioSource? _tickSource;
    internal AudioClip? _tick;

    private float _rouleteSpeed;
    private Vector2 _startPos;
    private RouleteElement? _underPointer;

    /// <summary>The panel that started the spin.</summary>
    public RouletePanel? RouletePanel { get; private set; }

    public Template? CellTemplate => _rouleteElement;

    protected override void OnEnable()
    {
        if (_rouleteTrigger.IsAlive()) _rouleteTrigger.SetActive(true);
        _rouleteSpeed = _startRouleteSpeed;
        if (_transform.IsAlive()) _startPos = _transform.Position;
        _underPointer = null;
    }

    protected override void OnDisable()
    {
        if (_rouleteTrigger.IsAlive()) _rouleteTrigger.SetActive(false);
        if (_transform.IsAlive()) _transform.Position = _startPos;
    }

    public void FillRoulete(List<Item> items, RouletePanel rouletePanel)
    {
        RouletePanel = rouletePanel;
        var pool = DrawPool.Build(items);
        if (pool.Count == 0 || _rouleteElement == null || !_transform.IsAlive()) return;
        // The run's random source seeds the strip, so a run with a given seed repeats its drops.
        var random = new Random(GameRandom.Range(0, int.MaxValue));
        for (int i = 0; i < CellCount; i++)
        {
            var item = pool[random.Next(pool.Count)];
            var cell = Objects.Instantiate(_rouleteElement, _transform.Transform);
            cell.GetComponent<RouleteElement>()?.Init(item);
            cell.Transform.LocalScale = Vector3.One;
        }
    }

    protected override void Update()
    {
        // The reward comes while the ad is still on screen. On a phone the game stands still under a full-screen
        // ad; here it runs on, so the strip waits for the ad to go and the player sees the whole spin.
        if (!_transform.IsAlive() || Platform.Ads.AdSimulator.Current.IsShowing) return;
        var dt = Time.DeltaTime;
        _transform.Position = new Vector2(_transform.Position.X - _rouleteSpeed * dt, _transform.Position.Y);
        _rouleteSpeed -= dt * GameRandom.Range(MinDeceleration, MaxDeceleration + 1);
        Tick();
        if (_rouleteSpeed <= 0f)
        {
            OnRouleteSpinEnd();
            GameObject.SetActive(false);
        }
    }

    private void Tick()
    {
        if (!_rouleteTrigger.IsAlive()) return;
        var under = CellAt(PointerPoint);
        if (under == null || under == _underPointer) return;
        _underPointer = under;
        if (_tickSource.IsAlive()) _tickSource.PlayOneShot(_tick);
    }

    private Vector2 PointerPoint => _rouleteTrigger?.GetComponent<Widget>()?.Rect.Center ?? Vector2.Zero;

    private RouleteElement? CellAt(Vector2 point)
    {
        if (!_transform.IsAlive()) return null;
        foreach (var child in _transform.Transform.Children)
        {
            var cell = child.GameObject.GetComponent<RouleteElement>();
            var w = child.GameObject.GetComponent<Widget>();
            if (cell != null && w != null && !child.GameObject.IsDestroyed && point.X >= w.Rect.X && point.X <= w.Rect.Right) return cell;
        }
        return null;
    }

    public void OnRouleteSpinEnd()
    {
        var winner = Winner();
        if (winner != null && _dropPanel.IsAlive())
        {
            _dropPanel.GameObject.SetActive(true);
            _dropPanel.ShowDroppedItem(winner, this);
        }
        // Nothing to drop (the strip was never filled): the panel goes back to offering the case.
        else if (RouletePanel.IsAlive()) RouletePanel.ShowButtons();
        if (_transform.IsAlive())
            foreach (var child in _transform.Transform.Children.ToList()) Objects.Destroy(child.GameObject);
    }

    /// <summary>The cell whose collider holds the pointer; when the pointer stands in a gap, the nearest cell, so a paid spin always drops.</summary>
    private RouleteElement? Winner()
    {
        if (!_transform.IsAlive()) return null;
        var point = PointerPoint;
        var hit = Physics2D.OverlapPoint(point)?.GetComponent<RouleteElement>();
        if (hit?.item != null && hit.Transform.Parent == _transform.Transform) return hit;
        RouleteElement? nearest = null;
        var best = float.MaxValue;
        foreach (var child in _transform.Transform.Children)
        {
            var cell = child.GameObject.GetComponent<RouleteElement>();
            var w = child.GameObject.GetComponent<Widget>();
            if (cell?.item == null || w == null || child.GameObject.IsDestroyed) continue;
            var d = MathF.Abs(w.Rect.Center.X - point.X);
            if (d < best)
            {
                best = d;
                nearest = cell;
            }
        }
        return nearest;
    }
}
