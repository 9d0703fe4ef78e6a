/*
 * Checks a single piece: the events of a fatal hit, its statuses and their durations, and the
 * energy counter. Most tests add statuses directly and then use hits, attacks or moves to see when
 * they end and what they change meanwhile.
 */
namespace Kelmers.Game.Tests;

public class PieceTests : BoardTest
{
    [Fact]
    public void AFatalHitRaisesItsEventsInOrderAndDeathIsFinal()
    {
        Draw("M");
        var piece = At(0);
        var order = new List<string>();
        piece.Life.OnHitTaken.Register(damage => order.Add($"life {damage}"));
        piece.Life.OnDeath.Register(() => order.Add("death"));
        Board.Events.OnPieceDestruction.Register(() => order.Add("destroyed"));
        piece.OnHitTaken.Register(() => order.Add("hit"));
        piece.OnDamageTaken.Register(damage => order.Add($"damage {damage}"));

        // Healing and damage after the fatal hit must add nothing to the list, so death cannot be
        // undone or repeated.
        piece.Hit(null, HitInfo.DefaultMonsterHit(3));
        ((ILife)piece.Life).Heal(1);
        ((ILife)piece.Life).TakeDamage(1);

        Assert.Equal(["life 3", "death", "destroyed", "hit", "damage 3"], order);
        Assert.False(piece.Life.IsAlive);
        Assert.False(Board.GameStack.Working);
    }

    [Fact]
    public void AShieldStopsEveryHitOfOneTickAndStackedShieldsEndOneByOne()
    {
        Draw("T:5");
        var unit = At(0);
        unit.AddStatus(new LogicPiece.ShieldStatus(), new CountTickTriggerDuration(Board, unit.OnHitTaken, 1));
        unit.AddStatus(new LogicPiece.ShieldStatus(), new CountTickTriggerDuration(Board, unit.OnHitTaken, 2));
        Pass();
        Assert.Equal(2, unit.Status.Count);

        // The queued hit and the next one fall in the same tick and count once. The shield of one
        // ends, and the shield of two has one tick left, which the following hit uses up.
        QueueHit(0);
        Hit(0);
        Assert.Single(unit.Status);
        Hit(0);
        Assert.Empty(unit.Status);
        AssertBoard("T:5");

        Hit(0);
        AssertBoard("T:4");
    }

    [Fact]
    public void SaltLastsForItsAttacksAndDoesNotTakeOnACreature()
    {
        Draw("T MM:20");
        var unit = Unit(0);
        var salt = new DurationFactory.AttackCountInstance(2, unit);
        Assert.False(At(1).AddStatus(new LogicPiece.SaltStatus(), salt));
        // This attack comes before the salt is added and does not use up any of its two. Of the
        // three later attacks two are salted, so four attacks cost MM four times the attack power
        // plus 2 * 2.
        Walk(0);

        Assert.True(unit.AddStatus(new LogicPiece.SaltStatus(), salt));
        for (var i = 0; i < 3; i++)
            Walk(0);

        AssertBoard($"T MM:{20 - 4 * unit.AttackPower - 2 * 2}");
        // The duration is spent by now, so the unit refuses a status that would rely on it.
        Assert.False(unit.AddStatus(new LogicPiece.SaltStatus(), salt));
    }

    [Fact]
    public void AStatusThatDoesNotAccumulateReplacesItsKindAndAllEndWithThePiece()
    {
        Draw("T SH");
        var unit = Unit(0);
        unit.AddStatus(new LogicPiece.VibroAxeStatus(), DurationFactory.Forever);
        unit.AddStatus(new LogicKelmerPiece.BerzerkStatus(5), DurationFactory.Forever);
        unit.AddStatus(new LogicKelmerPiece.BerzerkStatus(3), DurationFactory.Forever);
        // The axe adds 1 and the second berzerk 3; had the first one stayed, its 5 would be in the
        // sum as well.
        Assert.Equal(unit.AttackPower + 1 + 3, unit.CurrentAttackPower);

        // Copied before the fatal hit, so that the statuses can still be examined once the piece
        // has lost them.
        var statuses = unit.Status.ToList();
        Hit(0, power: 99);

        Assert.Equal([false, false], statuses.Select(status => status.Valid));
        Assert.Equal(unit.AttackPower, unit.CurrentAttackPower);
    }

    [Fact]
    public void EnergyStaysWithinItsRangeAndReportsWhatWasGained()
    {
        var energy = new EnergyComponent(3);
        var gains = new List<int>();
        energy.OnRecover.Register(gains.Add);

        energy.Recover(2);
        energy.Consume();
        energy.Recover(0);
        energy.Boost(2);
        // The counter stands at 3 - 1 + 2 = 4 of 5 here, so even the largest amount gains 1, the
        // value reported.
        energy.Recover(int.MaxValue);

        Assert.Equal([0, 1], gains);
        Assert.Equal("5|5 of mana", energy.ToString());
    }
}
