namespace Korvalo.Platform.Ui;

/// <summary>The label settings a layout depends on; a change to any of them lays the label out again.</summary>
public readonly record struct TextStyle(
    float fontSize,
    bool bold,
    TextAnchor alignment,
    bool wrap,
    float lineSpacing,
    bool bestFit,
    float minFontSize);
