using Copyworks.Game.Persistence;
using W = Copyworks.Game.Persistence.NrbfRecordWriter;

namespace Copyworks.Tests.Persistence;

/// <summary>
/// Writes the save graph in arrangements the format allows but our writer does not make: other ids, the
/// referenced objects in another order, member lists repeated, the array type in a library of its own.
/// </summary>
internal sealed record SaveArrangement(
    int RootId = 1,
    int FirstId = 3,
    int IdStep = 1,
    bool Reverse = false,
    bool RepeatMemberLists = false,
    bool ArrayInOwnLibrary = false,
    string Library = "Another.Program.Data, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null")
{
    private const int LibraryId = 70;
    private const int ArrayLibraryId = 71;

    public byte[] Write(GameData d)
    {
        using var w = new W();
        var objects = new List<object>
        {
            d.machineids, d.currentStatus, d.doubleValue!, d.tripleSpeed!, d.repairAll!, d.instantCash!, d.watchAd!, d.listofCopierLocals!,
        };
        objects.AddRange(d.listofCopierLocals!);
        int Id(object o) => FirstId + objects.FindIndex(x => ReferenceEquals(x, o)) * IdStep;

        w.Header(RootId);
        w.Library(LibraryId, Library);
        if (ArrayInOwnLibrary) w.Library(ArrayLibraryId, "Another.Program.Collections, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null");
        w.ClassHeader(RootId, SaveFileLayout.GameDataClass, SaveFileLayout.GameDataNames);
        MemberTypes(w, SaveFileLayout.GameData);
        w.Int(LibraryId);
        w.Float(d.cashOwned); w.Float(d.cashPerSecond); w.Float(d.cashEarned); w.Float(d.cashSinceStart); w.Float(d.timeSinceStart);
        w.Reference(Id(d.machineids));
        w.Int(d.bossLocation);
        w.Float(d.bossModifier); w.Float(d.copyPerSecond); w.Float(d.copyMade); w.Float(d.copiesSinceStart);
        w.Reference(Id(d.currentStatus));
        w.Reference(Id(d.doubleValue!)); w.Reference(Id(d.tripleSpeed!)); w.Reference(Id(d.repairAll!));
        w.Reference(Id(d.instantCash!)); w.Reference(Id(d.watchAd!));
        w.Int(d.bonusValue); w.Int(d.bonusSpeed);
        w.Date(d.lastGiftGiven);
        w.Int(d.giftsGiven);
        w.Float(d.modifier);
        foreach (var c in new[] { d.copySpeedCounter, d.copyValueCounter, d.machineCostCounter, d.depreciationCounter,
                     d.decreaseRepairCounter, d.researchLevel, d.localLimit, d.bossLevel, d.cityLevel }) w.Int(c);
        w.Reference(Id(d.listofCopierLocals!));
        w.Date(d.saveTime);
        w.Bool(d.tutorialEnabled);
        w.Double(d.seconsecondsOffline);
        w.Bool(d.rateGiven);
        w.Float(d.rateTime);
        w.Bool(d.gameLanternVisited);
        w.Double(d.offlineDurationUncollectedinSeconds);

        int bonusMeta = 0, stateMeta = 0, localsMeta = 0, stateId = -500;
        var order = Reverse ? Enumerable.Reverse(objects) : objects;
        foreach (var o in order)
        {
            var id = Id(o);
            switch (o)
            {
                case int[] ints: w.PrimitiveArray(id, ints); break;
                case float[] floats: w.PrimitiveArray(id, floats); break;
                case Copyworks.Game.Rewards.bonusMachine b:
                    if (bonusMeta == 0 || RepeatMemberLists)
                    {
                        bonusMeta = id;
                        w.ClassHeader(id, SaveFileLayout.BonusMachineClass, SaveFileLayout.BonusMachineNames);
                        MemberTypes(w, SaveFileLayout.BonusMachine);
                        w.Int(LibraryId);
                    }
                    else w.ClassById(id, bonusMeta);
                    w.Float(b.activeTime); w.Float(b.chargingTime); w.Float(b.counter);
                    stateId -= 7;
                    if (stateMeta == 0 || RepeatMemberLists)
                    {
                        stateMeta = stateId;
                        w.ClassHeader(stateId, SaveFileLayout.StateClass, [SaveFileLayout.StateValue]);
                        w.Byte(W.PrimitiveMember);
                        w.Byte(W.TypeInt32);
                        w.Int(LibraryId);
                    }
                    else w.ClassById(stateId, stateMeta);
                    w.Int((int)b.status);
                    break;
                case Copyworks.Game.Floor.Locals[] all:
                    w.ClassArrayHeader(id, all.Length, SaveFileLayout.LocalsClass, LibraryId);
                    foreach (var l in all) w.Reference(Id(l));
                    break;
                case Copyworks.Game.Floor.Locals l:
                    if (localsMeta == 0 || RepeatMemberLists)
                    {
                        localsMeta = id;
                        w.ClassHeader(id, SaveFileLayout.LocalsClass, SaveFileLayout.LocalsNames);
                        MemberTypes(w, SaveFileLayout.Locals);
                        w.Int(LibraryId);
                    }
                    else w.ClassById(id, localsMeta);
                    w.Int(l.localCopySpeedCounter); w.Int(l.localCopyValueCounter); w.Int(l.localDepreciationCounter);
                    w.Float(l.localCopySpeedModifier); w.Float(l.localCopyValueModifier); w.Float(l.localDepreciationModifier);
                    w.Float(l.CostImproveCopyperSec); w.Float(l.CostImproveValueperCopy); w.Float(l.CostImproveDepreciation);
                    break;
            }
        }
        w.End();
        return w.Written.ToArray();
    }

    private void MemberTypes(W w, SaveMember[] members)
    {
        var probe = new W();
        SaveFileWriter.WriteMemberTypes(probe, members, LibraryId);
        if (ArrayInOwnLibrary && members == SaveFileLayout.GameData)
        {
            // As the standard serializer writes a renamed class's array: under the type's own full name,
            // in the library of its own assembly.
            var bytes = probe.Written.ToArray();
            var at = SaveStreamEdits.OffsetOf(bytes, SaveFileLayout.LocalsArrayClass) - 1;
            foreach (var b in bytes.AsSpan(0, at)) w.Byte(b);
            w.String("Copyworks.Game.Floor.Locals[]");
            w.Int(ArrayLibraryId);
            foreach (var b in bytes.AsSpan(at + 1 + SaveFileLayout.LocalsArrayClass.Length + 4)) w.Byte(b);
        }
        else foreach (var b in probe.Written) w.Byte(b);
        probe.Dispose();
    }
}
