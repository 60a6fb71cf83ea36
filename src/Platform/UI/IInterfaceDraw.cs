namespace Platform.UI;

/// <summary>Work a component does each time the interface is drawn (after the late pass), such as updating a text.</summary>
public interface IInterfaceDraw { void OnInterfaceDraw(); }
