using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Floor;

/// <summary>A minute of play through the real widgets, checked against a plain model of the floor and the purse.</summary>
[Collection(SceneCollection.Name)]
public sealed class FloorScenarioTests
{
    /// <summary>The floor's arithmetic written out for types 1 and 2 with every global factor at 1.</summary>
    private sealed class Model(float cash, float income, float boss)
    {
        private static readonly (float Copies, float Value, float Wear)[] Types = [(0, 0, 0), (2, 1, 0.0025f), (3, 2, 0.000625f)];

        public float Cash = cash;

        /// <summary>The purse's sum in double precision; Cash is its nearest Single, and a purchase sets the sum afresh.</summary>
        private double cashSum = cash;
        private float cashAsSummed = cash;
        public float Income = income;
        public readonly int[] Ids = [1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        public readonly float[] Health = [100, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1];
        public readonly int[] SpeedLevel = new int[12];
        private readonly float[] speedFactor = [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1];
        public int BossSlot;

        public void Frame(float dt)
        {
            // The purse steps before the floor and accrues the income of the last pass.
            if (Cash != cashAsSummed) cashSum = Cash;
            cashSum += (double)Income * dt;
            Cash = cashAsSummed = (float)cashSum;
            var total = 0f;
            for (var i = 0; i < 12; i++)
            {
                if (Ids[i] == 0) continue;
                var (copiesBase, valueBase, wearBase) = Types[Ids[i]];
                var b = i == BossSlot ? boss : 1f;
                var r = MathF.Round(Health[i] + 0.25f, MidpointRounding.ToEven);
                var copies = copiesBase * speedFactor[i] * b * r / 100f;
                var value = b * valueBase;
                total += copies * value;
                Health[i] = MathF.Max(1f, Health[i] - wearBase * (1f / b) * dt * copies);
            }
            Income = total;
            // The improvements' own step comes after the floor's, so a bought level counts from the next frame.
            for (var i = 0; i < 12; i++)
                if (Ids[i] != 0) speedFactor[i] = MathF.Pow(1.15f, SpeedLevel[i]);
        }
    }

    [Fact]
    public void A_minute_of_buying_improving_repairing_and_moving_the_boss_adds_up_to_the_float()
    {
        using var f = new FloorGame();
        var dt = f.Game.Runtime.Clock.DeltaTime;
        var model = new Model(f.Cash.cashOwned, f.Cash.cashPerSecond, f.Boss.modifier);
        model.Health[0] = f.Floor.currentStatus[0];
        var frames = 0;
        void Play(int count)
        {
            for (var i = 0; i < count; i++)
            {
                f.Frames(1);
                model.Frame(dt);
                frames++;
            }
        }

        Play(300);
        f.Select(1);
        Assert.True(f.Game.Host.Find(CatalogueView.Key).ActiveSelf);
        Play(1);
        f.Game.Click(CatalogueView.EntryPath(2));
        model.Cash -= 1000f + 0;
        (model.Ids[1], model.Health[1]) = (2, 100f);
        Assert.Equal(model.Cash, f.Cash.cashOwned);

        Play(300);
        f.Select(1);
        Play(1);
        f.Game.Click("SidePanel/Selected/ImproveSpeedButton");
        model.Cash -= 125f;
        model.SpeedLevel[1] = 1;

        Play(600);
        f.Select(0);
        Play(1);
        var repair = 250f + (100f - model.Health[0]) * 100f / 100f * 0.5f * 1f;
        Assert.Equal(repair, f.Repair.repairCost);
        f.Game.Click("SidePanel/Selected/RepairButton");
        model.Cash -= repair;
        model.Health[0] = 100f;

        f.Select(1);
        Play(1);
        f.Game.Click("SidePanel/Selected/CallBossButton");
        model.BossSlot = 1;

        Play(1800 - frames);

        Assert.Equal(model.Cash, f.Cash.cashOwned);
        Assert.Equal(model.Income, f.Cash.cashPerSecond);
        Assert.Equal(model.Income, f.Floor.dollarPerSecond);
        Assert.Equal(model.Health[0], f.Floor.currentStatus[0]);
        Assert.Equal(model.Health[1], f.Floor.currentStatus[1]);
        Assert.Equal(1, f.Boss.location);
        Assert.Equal(1f * 1.15f, f.Locals.listofCopierLocals[1].localCopySpeedModifier);
    }
}
