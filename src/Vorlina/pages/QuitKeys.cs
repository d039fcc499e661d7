using Vorlina.Platform;

namespace Vorlina;

/// <summary>On the message before the title: the back key, Enter and the pad's A close it and end the program, as its button does.</summary>
public sealed class QuitKeys : Behaviour
{
    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.GamepadA)) Engine.App.Quit();
    }
}
