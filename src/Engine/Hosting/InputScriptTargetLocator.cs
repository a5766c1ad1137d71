using System.Numerics;

namespace Engine.Hosting;

/// <summary>Finds where on screen a <c>click OBJECT</c> lands: the centre of the named object, in screen pixels with
/// y up. Returns false when there is no such object or it has no place on screen.</summary>
public delegate bool InputScriptTargetLocator(string objectName, out Vector2 screenPoint);
