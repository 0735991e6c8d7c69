using Engine;

namespace ZukUtils.Interface;

/// <summary>Marks the selected item of the chapter interface; the interface moves it there first.</summary>
public abstract class Indicator : Behaviour
{
    public abstract void UpdateIndicator(Element element);
}
