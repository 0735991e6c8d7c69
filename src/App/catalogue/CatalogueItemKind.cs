namespace ZukUtils.Catalogue;

/// <summary>What an item of a chapter is: a lesson movie a child watches, or a game it plays.</summary>
public enum CatalogueItemKind { Lesson, Game }
