using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Match;

public sealed partial class MasterClientMonitor
{
    /// <summary>The latest pings one player reported, oldest first.</summary>
    public sealed class PlayerPing
    {
        public const int MAXIMUM_RECORDED_PINGS = 6;

        private readonly List<int> _pings = new(MAXIMUM_RECORDED_PINGS);

        public PlayerPing(Player player, int firstPing, float now)
        {
            Player = player;
            AddPing(firstPing, now);
        }

        public Player Player { get; }

        /// <summary>Real time of the last ping; -1 before the first.</summary>
        public float LastUpdatedTime { get; private set; } = -1f;

        public void AddPing(int value, float now)
        {
            if (_pings.Count == MAXIMUM_RECORDED_PINGS) _pings.RemoveAt(0);
            _pings.Add(value);
            LastUpdatedTime = now;
        }

        /// <summary>The truncated mean of the last six pings; -1 until six are recorded.</summary>
        public int ReturnAveragePing()
        {
            if (_pings.Count < MAXIMUM_RECORDED_PINGS) return -1;
            long sum = 0;
            foreach (var ping in _pings) sum += ping;
            return (int)(sum / MAXIMUM_RECORDED_PINGS);
        }
    }
}
