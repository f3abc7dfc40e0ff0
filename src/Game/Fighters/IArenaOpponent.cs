using Platform;

namespace Game.Fighters;

/// <summary>An arena bot as the fighter sees it: it turns to face the fighter that comes into the arena.</summary>
public interface IArenaOpponent
{
    void Face(Transform fighter);
}
