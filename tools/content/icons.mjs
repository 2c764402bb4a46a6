// Reads emoji artwork from the npm icon set and turns an icon name into a standalone SVG.
import { readFileSync } from 'node:fs';
import { createRequire } from 'node:module';

const require = createRequire(import.meta.url);
const set = JSON.parse(readFileSync(require.resolve('@iconify-json/fluent-emoji-flat/icons.json'), 'utf8'));

export const iconNames = Object.keys(set.icons);

export function hasIcon(name) {
  return name in set.icons || name in (set.aliases ?? {});
}

export function iconSvg(name) {
  // Aliases point at a parent icon and may override its size.
  let icon = set.icons[name];
  let alias = {};
  if (!icon && set.aliases?.[name]) {
    alias = set.aliases[name];
    icon = set.icons[alias.parent];
  }
  if (!icon) throw new Error(`unknown icon: ${name}`);
  const width = alias.width ?? icon.width ?? set.width;
  const height = alias.height ?? icon.height ?? set.height;
  const left = icon.left ?? set.left ?? 0;
  const top = icon.top ?? set.top ?? 0;
  return `<svg xmlns="http://www.w3.org/2000/svg" viewBox="${left} ${top} ${width} ${height}">${icon.body}</svg>`;
}
