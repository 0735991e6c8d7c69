namespace Engine;

/// <summary>A value that makes its own copy for Instantiate; <c>remap</c> turns an object of the copied hierarchy into its copy.</summary>
internal interface IInstantiateCopy
{
    object CopyForInstance(Func<EngineObject, EngineObject> remap);
}
