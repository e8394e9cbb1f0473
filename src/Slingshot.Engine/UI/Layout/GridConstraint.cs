namespace Slingshot.Engine.UI.Layout;

/// <summary>How a grid decides its column or row count: from its width and height, or fixed.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
