namespace Engine.Motion;

/// <summary>Whose axes a motion component moves along: the object's own (local) or the world's.</summary>
public enum Space { Local, World }
