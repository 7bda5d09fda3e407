using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Guidance;
using Copyworks.Game.Persistence;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;
using Copyworks.Game.Services;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The save system's object: the load and save cycle, the offline earnings and the save notice, wired
/// to every component whose state the save holds. Built after the other builders, so it adds the
/// window tutorial and the rating prompt only when no builder has made them.
/// </summary>
public sealed class SaveSystem : ISceneBuilder
{
    public void Build(SceneContext context)
    {
        var obj = context.Scene.CreateObject("SaveSystem");
        var save = context.Add(obj.AddComponent<SaveandLoad>());
        // It registers before the start controller starts the load.
        save.ExecutionOrder = StepOrder.Services;
        context.Add(obj.AddComponent<OfflineEarnings>());
        context.Add(obj.AddComponent<SaveNotice>());
        if (context.Find<TutorialController>() is null) context.Add(obj.AddComponent<TutorialController>());
        if (context.Find<Rate>() is null) context.Add(obj.AddComponent<Rate>());
    }

    public void Connect(SceneContext context)
    {
        var save = context.Get<SaveandLoad>();
        save.cashController = context.Get<CashController>();
        save.arrayofCopiers = context.Get<ArrayofCopiers>();
        save.bonus = context.Get<Bonus>();
        save.boss = context.Get<Boss>();
        save.globalModifiers = context.Get<GlobalModifiers>();
        save.localModifiers = context.Get<LocalModifiers>();
        save.createCopierList = context.Get<CreateCopierList>();
        save.rate = context.Get<Rate>();
        save.tutorialController = context.Get<TutorialController>();
        save.offlineEarnings = context.Get<OfflineEarnings>();
        save.offlineEarningsPanel = context.GetObject(OfflineEarningsPanel.Key);
        save.notice = context.Get<SaveNotice>();

        var clear = context.GetObject(ConfirmationPanels.ClearDataKey);
        var erase = OptionsPanel.ButtonIn(Ui.CardOf(clear), "ClearDataYesButton");
        erase.AddListener(clear.Hide);
        erase.AddListener(save.EraseGame);
        erase.Interactable = true;
    }
}
