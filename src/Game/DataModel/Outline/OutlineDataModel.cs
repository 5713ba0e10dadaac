namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;

/// <summary>The whole story outline: start nodes, chapters and sections in code order, and connections.</summary>
public class OutlineDataModel : IOutlineDataModel
{
    /// <summary>Chapter and section codes count from 1.</summary>
    public const int CodeOffset = 1;

    public OutlineDataModel(List<StartDataModel> starts, List<ChapterDataModel> chapters, List<SectionDataModel> sections, List<ConnectionDataModel> connections)
    {
        Starts = starts;
        Chapters = chapters;
        Sections = sections;
        Connections = connections;
    }

    public List<StartDataModel> Starts { get; }
    public List<ChapterDataModel> Chapters { get; }
    public List<SectionDataModel> Sections { get; }
    public List<ConnectionDataModel> Connections { get; }

    public StartDataModel? GetStartDataModel(string id) => Starts.Find(s => string.Equals(s.ID, id, StringComparison.Ordinal));

    public ChapterDataModel? GetChapterDataModel(string id) => Chapters.Find(c => string.Equals(c.ID, id, StringComparison.Ordinal));

    public SectionDataModel? GetSectionDataModel(string id) => Sections.Find(s => string.Equals(s.ID, id, StringComparison.Ordinal));

    public ConnectionDataModel? GetConnectionDataModel(string id) => Connections.Find(c => string.Equals(c.ID, id, StringComparison.Ordinal));

    /// <summary>The chapter with this code; none for a code outside the list.</summary>
    public ChapterDataModel? GetChapterDataModel(int chapterCode) =>
        chapterCode >= CodeOffset && chapterCode - CodeOffset < Chapters.Count ? Chapters[chapterCode - CodeOffset] : null;

    /// <summary>The section with this code; none for a code outside the list.</summary>
    public SectionDataModel? GetSectionDataModel(int sectionCode) =>
        sectionCode >= CodeOffset && sectionCode - CodeOffset < Sections.Count ? Sections[sectionCode - CodeOffset] : null;

    /// <summary>The chapter's position plus 1; 0 for a chapter not in the outline.</summary>
    public int GetChapterCode(ChapterDataModel chapter) => Chapters.IndexOf(chapter) + CodeOffset;

    public int GetSectionCode(SectionDataModel section) => Sections.IndexOf(section) + CodeOffset;
}
