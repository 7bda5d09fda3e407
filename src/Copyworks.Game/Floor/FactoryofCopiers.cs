using Copyworks.Engine;

namespace Copyworks.Game.Floor;

/// <summary>Remembers the slot a purchase is meant for; the floor's own selection does the work.</summary>
public sealed class FactoryofCopiers : Component
{
    public CopyMachines[] foctoryCopiers = [];
    public int selected;

    protected override void OnCreate() => Clock.TargetFrameRate = 30;

    public void SetPurchasedCopierNo(int clicked) => selected = clicked;
}
