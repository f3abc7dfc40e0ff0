/*
 * Creates the case tiles in Awake from a template, handing each its chest and the shared roulette
 * panel, so the three fields must be set before Awake runs or no tiles appear.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using Game.Shared.Designer;

namespace Game.Modes.Menu.Cases;

/// <summary>Builds one tile per case under its own object when it is created.</summary>
public class CasesFiller : Component
{
    internal Chest[] _chests = Array.Empty<Chest>();
    internal Template? _case;
    internal RouletePanel? _rouletePanel;

    protected override void Awake()
    {
        if (_case == null || !_rouletePanel.IsAlive()) return;
        for (int i = 0; i < _chests.Length; i++)
        {
            var tile = Objects.Instantiate(_case, Transform);
            // The index keeps tile names distinct, as in "ShowCaseInfo:2".
            tile.Name = nameof(Case.ShowCaseInfo) + ":" + i.ToString(CultureInfo.InvariantCulture);
            tile.GetComponent<Case>()?.Init(_chests[i], _rouletePanel);
            tile.Transform.LocalScale = Vector3.One;
        }
    }
}
