/*
 * Gives the pointer, drag and selection handler interfaces one memberless base type.
 */
namespace Engine;

public interface IEventSystemHandler;
