using Vorlina.Platform;

namespace Vorlina;

/// <summary>The tutorial: two pictures with their texts, one at a time; it reopens on the picture shown last.</summary>
public sealed class PageTutorial : UILayer
{
    public int _tutorialIndex;
    public UISprite _image = null!;
    public Label _lblText = null!;
    public Button _btnLeft = null!;
    public Button _btnRight = null!;

    /// <summary>Shows the side button that can be used and the current picture, then opens.</summary>
    public override UILayer Init(UILayerEnum type, Node parent, Action pOpen, Action pClose)
    {
        CheckSideButton();
        SetTutorialImage();
        return base.Init(type, parent, pOpen, pClose);
    }

    /// <summary>The right button on the first picture, the left one on the second.</summary>
    public void CheckSideButton()
    {
        _btnLeft.Node.SetActive(false);
        _btnRight.Node.SetActive(false);
        if (_tutorialIndex == 0) _btnRight.Node.SetActive(true);
        else _btnLeft.Node.SetActive(true);
    }

    /// <summary>The picture and text of the current index: the swipe first, the red moon second.</summary>
    public void SetTutorialImage()
    {
        bool first = _tutorialIndex == 0;
        _image.SpriteName = first ? "tut_block" : "tut_redmoon";
        _lblText.Text = Texts.GetLocalizedText(Engine, first ? TextRow.SwipeTutorial : TextRow.RedMoonTutorial);
    }

    /// <summary>Back to the first picture.</summary>
    public void OnClickLeft()
    {
        Engine.Sound.PlayEffect("Positive");
        _tutorialIndex = 0;
        CheckSideButton();
        SetTutorialImage();
    }

    /// <summary>On to the second picture.</summary>
    public void OnClickRight()
    {
        Engine.Sound.PlayEffect("Positive");
        _tutorialIndex = 1;
        CheckSideButton();
        SetTutorialImage();
    }

    /// <summary>Left and right (arrows or the pad) turn the pictures, as the side buttons do.</summary>
    protected override void Update()
    {
        if (!IsTopPage) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.DpadLeft)) PressByKey(_btnLeft);
        else if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.DpadRight)) PressByKey(_btnRight);
    }
}
