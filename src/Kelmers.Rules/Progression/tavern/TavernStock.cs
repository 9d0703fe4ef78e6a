namespace Kelmers.Rules.Progression;

public sealed partial class TavernInstance
{
    /// <summary>What a tavern's file holds. Its fields, by name and in order, are the file's format.</summary>
    [Serializable]
    public sealed class TavernStock
    {
        private List<TaverKelmerData> _kelmers = [];
        private DateTime _begin = DateTime.MinValue;

        public DateTime Begin
        {
            get => _begin;
            internal set => _begin = value;
        }

        public List<TaverKelmerData> Kelmers
        {
            get => _kelmers;
            set => _kelmers = value;
        }

        public DateTime DueDate => CalculateDueDate(_begin);

        public bool IsValid => DueDate > Time.WallClock;

        public TimeSpan TimeToExpire => DueDate - Time.WallClock;

        /// <summary>Whether what was read can be offered: a list of named recruits of real classes.</summary>
        internal bool IsSound => _kelmers?.TrueForAll(kelmer => kelmer is { IsSound: true }) == true;

        /// <summary>The first restock hour after <paramref name="made"/>; one made on the hour lasts a whole day.</summary>
        public static DateTime CalculateDueDate(DateTime made)
        {
            const int hour = Constants.TAVERN_STOCK_RENEW_HOUR;
            DateTime due;
            if (made.Hour < hour)
            {
                due = made.AddHours(hour - made.Hour);
            }
            else if (made > DateTime.MaxValue.AddDays(-1))
            {
                return DateTime.MaxValue;
            }
            else
            {
                var next = made.AddDays(1);
                due = next.AddHours(hour - next.Hour);
            }

            due = due.AddMinutes(-due.Minute);
            return due.AddSeconds(-due.Second);
        }

        public void SetNewStock(List<TaverKelmerData> kelmers)
        {
            _kelmers = kelmers;
            _begin = Time.WallClock;
        }

        /// <summary>Takes out every offer equal to this one.</summary>
        public bool Remove(TaverKelmerData kelmer)
        {
            Log.Message("Tavern stock before a hire: " + string.Join(", ", _kelmers));
            var removed = false;
            for (var i = _kelmers.Count - 1; i >= 0; i--)
            {
                if (_kelmers[i].Equals(kelmer))
                {
                    _kelmers.RemoveAt(i);
                    removed = true;
                }
            }

            Log.Message("Tavern stock after a hire: " + string.Join(", ", _kelmers));
            return removed;
        }
    }
}
