using System.Collections;
using System.Numerics;
using Platform.Timing;

namespace Game.enemies;

public partial class AI
{
    // Finished turns, for any NPC's next: the level's fights, one after another, share them. One set for the
    // thread the game runs on.
    [ThreadStatic] private static Stack<RotateTowards>? spareTurns;

    private static RotateTowards NewTurn() => spareTurns is { Count: > 0 } spare ? spare.Pop() : new RotateTowards();

    /// <summary>
    /// Turns the NPC towards its target (or the point given) for 4 s; several may run at once. A fighting NPC
    /// begins one every physics step, so a finished turn is kept for the next rather than made anew.
    /// </summary>
    private sealed class RotateTowards : IEnumerator<Wait>
    {
        private AI owner = null!;
        private Vector3 position;
        private double turnTime;
        private int state;

        public RotateTowards Begin(AI by, Vector3 at)
        {
            owner = by;
            position = at;
            state = 0;
            return this;
        }

        public Wait Current => Wait.Frame;
        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (state >= 2) return false;
            if (state == 0)
            {
                turnTime = owner.Now;
                owner.SetSpeed(0f);
                owner.agent?.Stop();
                state = 1;
            }
            if (owner.TurnOn(ref position, turnTime)) return true;
            state = 2;
            return false;
        }

        /// <summary>Its sequence has ended: the turn is free for the next.</summary>
        public void Dispose()
        {
            if (state == 3) return;
            state = 3;
            owner = null!;
            (spareTurns ??= new Stack<RotateTowards>()).Push(this);
        }

        public void Reset() => throw new NotSupportedException();
    }
}
