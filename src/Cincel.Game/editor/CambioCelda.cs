using Cincel.Engine.Rendering;

namespace Cincel;

/// <summary>One tap of the editor, as undo and redo need it: the cell, and whether it was empty and its colour before and after.</summary>
public readonly record struct CambioCelda(int X, int Y, bool QuitadaAntes, Color ColorAntes, bool QuitadaDespues, Color ColorDespues);
