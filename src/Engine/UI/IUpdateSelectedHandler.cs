namespace Engine;

/// <summary>Called every frame on the selected object (keyboard entry of input fields).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler { void OnUpdateSelected(); }
