namespace Showcase;

/// <summary>Ties the table's tutorial to the home screen: it names the targets, and starts on the first visit.</summary>
public sealed class Tour : UITutorialTrigger
{
    Node? endCheat;

    public Tour() => (tutorialId, activeOnStart) = (Ids.Tour, true);

    protected override void OnStart()
    {
        Node.Find("Break blocks button")!.Add(new UITutorialStepFocus { tutorialStepIds = [Ids.BreakBlocksStep] });
        Node.Find("Quests tile")!.Add(new UITutorialStepFocus { tutorialStepIds = [Ids.OpenQuestsStep] });
        if (GlobalConfig.Ins.CheatEnabled)
            Node.Append(endCheat = CheatLayouts.EndTutorial(Home.TopBarHeight));

        TutorialManager.Ins.OnTutorialStart += _ =>
        {
            Node.Find<ScrollView>()!.ScrollTo(Vector2.Zero);
            endCheat?.Active = true;
        };
        TutorialManager.Ins.OnTutorialEnd += _ => endCheat?.Active = false;
    }
}
