// Authoring aid: lists icons whose emoji keywords mention any of the given words.
// Usage: node suggest.mjs WORD [WORD...]
import { readFileSync } from 'node:fs';
import { createRequire } from 'node:module';
import { hasIcon } from './icons.mjs';

/**
 * ES modules have no built-in require, and this one locates the JSON files inside their packages.
 */
const require = createRequire(import.meta.url);
const keywords = JSON.parse(readFileSync(require.resolve('emojilib/dist/emoji-en-US.json'), 'utf8'));
const chars = JSON.parse(readFileSync(require.resolve('@iconify-json/fluent-emoji-flat/chars.json'), 'utf8'));

/**
 * Spreading keeps surrogate pairs whole; dropping the variation selector turns 2764 fe0f into
 * "2764".
 */
const codepoints = (emoji) => [...emoji].map((c) => c.codePointAt(0).toString(16)).filter((c) => c !== 'fe0f').join('-');

for (const word of process.argv.slice(2).map((w) => w.toLowerCase())) {
  const hits = [];
  for (const [emoji, words] of Object.entries(keywords)) {
    // Compares whole underscore-separated parts, so "heart" matches "red_heart" but "hear" does
    // not.
    if (!words.some((k) => k.split('_').includes(word))) continue;
    // The second lookup keeps fe0f, for emoji keyed only in that form.
    const name = chars[codepoints(emoji)] ?? chars[[...emoji].map((c) => c.codePointAt(0).toString(16)).join('-')];
    if (name && hasIcon(name)) hits.push(name);
  }
  console.log(`${word}: ${hits.join(' ') || '(none)'}`);
}
